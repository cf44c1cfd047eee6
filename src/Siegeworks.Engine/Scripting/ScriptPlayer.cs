using System.Numerics;
using Siegeworks.Engine.Input;

namespace Siegeworks.Engine.Scripting;

/// <summary>
/// Plays a script against the running game, one frame at a time. The host calls <see cref="BeforeFrame"/>
/// before each step of the game and <see cref="AfterFrame"/> with the game time the step took. Checks run at
/// once, between frames; a tap presses in one frame and releases in the next; waits, holds and drags last
/// for their seconds of game time. The script's finger is a pointer of its own, apart from the mouse's.
/// The first step that fails stops the script and leaves its <see cref="Failure"/>.
/// </summary>
public sealed class ScriptPlayer
{
    /// <summary>The pointer id of the script's finger (the mouse is pointer 0).</summary>
    public const int PointerId = 7;

    // Frame times add up in floating point; a wait counts as over within this much of its end.
    private const double TimeSlack = 1e-6;

    private readonly PlayScript _script;
    private readonly WidgetQuery _widgets;
    private readonly PointerInput _pointers;
    private readonly Func<string, string?>? _screenshot;

    private int _index;
    private int _phase;
    private double _elapsed;
    private Vector2 _point;

    /// <param name="screenshot">Writes a PNG of the window to the path and returns an error, or null when written; null when there is no window.</param>
    public ScriptPlayer(PlayScript script, WidgetQuery widgets, PointerInput pointers, Func<string, string?>? screenshot)
    {
        _script = script;
        _widgets = widgets;
        _pointers = pointers;
        _screenshot = screenshot;
    }

    /// <summary>Every step has run, or one failed.</summary>
    public bool IsDone => Failure is not null || _index >= _script.Steps.Count;

    public ScriptFailure? Failure { get; private set; }

    /// <summary>Runs the steps that need no time and starts (or goes on with) the one that needs this frame.</summary>
    public void BeforeFrame()
    {
        while (!IsDone)
        {
            var step = _script.Steps[_index];
            if (!Advance(step))
                return;
            Next();
        }
    }

    /// <summary>The game stepped by <paramref name="seconds"/>.</summary>
    public void AfterFrame(double seconds) => _elapsed += seconds;

    /// <summary>Moves the current step on; true when it is finished and the next may start in this same frame.</summary>
    private bool Advance(PlayStep step)
    {
        switch (step.Kind)
        {
            case PlayStepKind.Wait:
                return _elapsed >= step.Seconds - TimeSlack;
            case PlayStepKind.Expect:
            case PlayStepKind.ExpectNot:
            case PlayStepKind.ExpectText:
                Check(step);
                return true;
            case PlayStepKind.Screenshot:
                if (_screenshot is null)
                    Fail(step, "screenshots need a window; this run has none");
                else if (_screenshot(step.Text) is { } problem)
                    Fail(step, problem);
                return true;
            case PlayStepKind.Tap:
            case PlayStepKind.TapAt:
                return Press(step, holdFor: 0);
            case PlayStepKind.Hold:
                return Press(step, step.Seconds);
            case PlayStepKind.Drag:
                return Drag(step);
            default:
                throw new InvalidOperationException($"Unknown step {step.Kind}.");
        }
    }

    /// <summary>Press (this frame), hold for the seconds, release (a later frame), then done.</summary>
    private bool Press(PlayStep step, double holdFor)
    {
        switch (_phase)
        {
            case 0:
                if (step.Kind == PlayStepKind.TapAt)
                    _point = step.From;
                else if (TapPoint(step) is { } point)
                    _point = point;
                else
                    return true;
                _pointers.PointerDown(PointerId, _point);
                _phase = 1;
                _elapsed = 0;
                return false;
            case 1:
                if (_elapsed < holdFor - TimeSlack)
                    return false;
                _pointers.PointerUp(PointerId, _point);
                _phase = 2;
                return false;
            default:
                return true;
        }
    }

    private bool Drag(PlayStep step)
    {
        switch (_phase)
        {
            case 0:
                _pointers.PointerDown(PointerId, step.From);
                _phase = 1;
                _elapsed = 0;
                return false;
            case 1:
                var t = (float)Math.Clamp(_elapsed / step.Seconds, 0d, 1d);
                _pointers.PointerMove(PointerId, Vector2.Lerp(step.From, step.To, t));
                if (t >= 1f - TimeSlack)
                    _phase = 2;
                return false;
            case 2:
                _pointers.PointerUp(PointerId, step.To);
                _phase = 3;
                return false;
            default:
                return true;
        }
    }

    /// <summary>The centre of the one tappable widget the step names, or null after failing the step.</summary>
    private Vector2? TapPoint(PlayStep step)
    {
        var visible = _widgets.Visible();
        var matches = WidgetQuery.Find(step.Target!, visible);
        if (matches.Count != 1)
        {
            Fail(step, NotOne(step.Target!, matches), visible);
            return null;
        }
        var widget = WidgetQuery.TapTargetOf(matches[0], visible);
        if (!widget.Interactable)
        {
            Fail(step, $"'{step.Target}' ({widget.Path}) does not take taps now", visible);
            return null;
        }
        if (widget.Covered)
        {
            Fail(step, $"'{step.Target}' ({widget.Path}) is covered at its centre by something else", visible);
            return null;
        }
        return widget.Centre;
    }

    private void Check(PlayStep step)
    {
        var visible = _widgets.Visible();
        var matches = WidgetQuery.Find(step.Target!, visible);
        switch (step.Kind)
        {
            case PlayStepKind.ExpectNot:
                if (matches.Count > 0)
                    Fail(step, $"'{step.Target}' is on screen ({string.Join(", ", matches.Select(m => m.Path))})", visible);
                break;
            case PlayStepKind.Expect:
                if (matches.Count == 0)
                    Fail(step, NotOne(step.Target!, matches), visible);
                break;
            default:
                if (matches.Count != 1)
                    Fail(step, NotOne(step.Target!, matches), visible);
                else if (!string.Equals(matches[0].Text, step.Text, StringComparison.Ordinal))
                    Fail(step, $"'{step.Target}' shows \"{matches[0].Text}\", not \"{step.Text}\"", visible);
                break;
        }
    }

    private static string NotOne(WidgetTarget target, IReadOnlyList<WidgetInfo> matches) => matches.Count == 0
        ? $"no widget on screen matches '{target}'"
        : $"'{target}' matches {matches.Count} widgets on screen:{Environment.NewLine}"
          + string.Join(Environment.NewLine, matches.Select(m => "    " + m.Describe()));

    private void Fail(PlayStep step, string problem, IReadOnlyList<WidgetInfo>? visible = null) =>
        Failure = new ScriptFailure(_script.Name, step, problem, (visible ?? _widgets.Visible()).Where(w => w.Tappable).ToList());

    private void Next()
    {
        if (Failure is not null)
            return;
        _index++;
        _phase = 0;
        _elapsed = 0;
    }
}
