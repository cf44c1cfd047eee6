using Siegeworks.Engine.Scripting;
using Siegeworks.Game.Composition;

namespace Siegeworks.Desktop.Hosting;

/// <summary>
/// What a run does besides playing: the steps of a play script, fed to the game frame by frame, and the
/// listing of the widgets on screen when the run ends. A run with neither behaves as it always has.
/// </summary>
public sealed class ScriptSession
{
    public const int FailedExitCode = 3;

    private readonly PlayScript? _script;
    private readonly bool _listWidgets;
    private readonly TextWriter _output;
    private readonly TextWriter _error;
    private WidgetQuery? _widgets;
    private ScriptPlayer? _player;

    public ScriptSession(PlayScript? script, bool listWidgets, TextWriter output, TextWriter error)
    {
        _script = script;
        _listWidgets = listWidgets;
        _output = output;
        _error = error;
    }

    public static ScriptSession None { get; } = new(null, false, TextWriter.Null, TextWriter.Null);

    /// <summary>
    /// The session the options ask for, with its script read and checked; null after writing to
    /// <paramref name="error"/> why the script is refused (it cannot be read, a line is malformed, or it takes
    /// screenshots in a run without a window). Nothing has been started or written at that point.
    /// </summary>
    public static ScriptSession? FromOptions(CommandLineOptions options, TextWriter output, TextWriter error)
    {
        PlayScript? script = null;
        if (options.PlayPath is { } path)
        {
            try
            {
                script = PlayScriptParser.Load(path);
            }
            catch (PlayScriptException e)
            {
                error.WriteLine(e.Message);
                return null;
            }
            if (options.Headless && script.Steps.FirstOrDefault(step => step.Kind == PlayStepKind.Screenshot) is { } shot)
            {
                error.WriteLine($"{path}:{shot.Line}: a screenshot needs a window; it cannot be taken in a --headless run.");
                return null;
            }
        }
        return new ScriptSession(script, options.ListWidgets, output, error);
    }

    public bool HasScript => _script is not null;

    /// <summary>The script has run to its end or stopped at a failed step (never, without a script).</summary>
    public bool IsDone => _player?.IsDone ?? false;

    /// <param name="screenshot">Writes a PNG of the window now (see <see cref="ScriptPlayer"/>); null without a window.</param>
    public void Begin(GameApplication application, Func<string, string?>? screenshot)
    {
        _widgets = new WidgetQuery(application.SceneManager, application.Input);
        if (_script is not null)
            _player = new ScriptPlayer(_script, _widgets, application.Input.Pointers, screenshot);
    }

    public void BeforeFrame() => _player?.BeforeFrame();

    public void AfterFrame(double seconds) => _player?.AfterFrame(seconds);

    /// <summary>Reports the failed step (if any) and the listing (if asked), before the game is closed; the exit code.</summary>
    public int End()
    {
        if (_player?.Failure is { } failure)
            _error.Write(failure.Describe());
        if (_listWidgets && _widgets is not null)
        {
            foreach (var widget in _widgets.Visible())
                _output.WriteLine(widget.Describe());
        }
        return _player?.Failure is null ? 0 : FailedExitCode;
    }
}
