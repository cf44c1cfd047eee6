using System.Collections;

namespace Siegeworks.Engine.Timing;

/// <summary>
/// A routine: an enumerator stepped to its next yield each time its wait is over. Yielding null waits a
/// frame; a <see cref="WaitForSeconds"/>, <see cref="WaitForFrames"/>, <see cref="WaitUntil"/> or
/// <see cref="WaitForDistance"/> waits as it says; yielding another enumerator runs that one first, at once.
/// </summary>
internal sealed class RoutineWork(Scheduler owner) : ScheduledWork(owner)
{
    private const int NoWait = 0;
    private const int WaitingForTime = 1;
    private const int WaitingForFrame = 2;
    private const int WaitingForDistance = 3;

    // The routine running now; the ones it was started from wait below it, made only when one nests.
    private IEnumerator? _top;
    private Stack<IEnumerator>? _outer;
    private Func<bool>? _until;
    private int _waitKind;
    private double _resumeAt;
    private int _resumeFrame;
    private WaitForDistance? _distance;

    /// <summary>Runs the routine at once to its first yield; it joins the due order after whatever that first step started.</summary>
    public void Start(IEnumerator routine)
    {
        Owner.Begin(this);
        _top = routine;
        _outer?.Clear();
        _until = null;
        var run = Run;
        if (!Advance(run))
            return;
        Order = Owner.NextOrder();
        Wait();
    }

    public override void Step(float deltaTime)
    {
        var run = Run;
        if (_until is { } until)
        {
            var open = until();
            if (Run != run)
                return;
            if (!open)
            {
                Owner.WaitForFrame(this, Owner.Frame + 1);
                return;
            }
            _until = null;
        }
        if (Advance(run))
            Wait();
    }

    private void Wait()
    {
        if (_waitKind == WaitingForTime)
            Owner.WaitUntilTime(this, _resumeAt);
        else if (_waitKind == WaitingForDistance)
        {
            Owner.WaitForDistance(this, _distance!);
            _distance = null;
        }
        else
            Owner.WaitForFrame(this, _resumeFrame);
        _waitKind = NoWait;
    }

    /// <summary>Steps to the next wait and notes it; false when the routine ended or was stopped or restarted meanwhile.</summary>
    private bool Advance(int run)
    {
        while (_top is { } top)
        {
            var moved = top.MoveNext();
            if (Run != run)
                return false;
            if (!moved)
            {
                _top = _outer is { Count: > 0 } outer ? outer.Pop() : null;
                continue;
            }
            switch (top.Current)
            {
                case null:
                    WaitFrames(1);
                    return true;
                case WaitForSeconds wait:
                    _waitKind = WaitingForTime;
                    _resumeAt = Owner.Time + wait.Seconds;
                    return true;
                case WaitForDistance wait:
                    _waitKind = WaitingForDistance;
                    _distance = wait;
                    return true;
                case WaitForFrames wait:
                    WaitFrames(Math.Max(1, wait.Frames));
                    return true;
                case WaitUntil wait:
                    var open = wait.Condition();
                    if (Run != run)
                        return false;
                    if (!open)
                        _until = wait.Condition;
                    WaitFrames(1);
                    return true;
                case IEnumerator nested:
                    (_outer ??= new Stack<IEnumerator>()).Push(top);
                    _top = nested;
                    continue;
                default:
                    WaitFrames(1);
                    return true;
            }
        }
        Owner.End(this);
        return false;
    }

    private void WaitFrames(int frames)
    {
        _waitKind = WaitingForFrame;
        _resumeFrame = Owner.Frame + frames;
    }

    /// <summary>Lets go of the enumerators of a run that ended, so a kept routine holds nothing of its last use.</summary>
    public override void Ended()
    {
        _top = null;
        _outer?.Clear();
        _until = null;
        _distance = null;
    }
}
