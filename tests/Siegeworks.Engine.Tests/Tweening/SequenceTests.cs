/*
 * Checks sequences, which place tweens, callbacks and pauses on one timeline. Append puts an item
 * at the end, Join beside the last appended one and Insert at a given time; the manager then plays
 * the whole as a single tween. StepFrames raises the frame counter before it updates the manager,
 * so callbacks see the number of the frame they run in, counted from 1. With frames of 0.1 s, a
 * time of 0.3 s is frame 3.
 */
using System.Numerics;
using Siegeworks.Engine.Tweening;

namespace Siegeworks.Engine.Tests.Tweening;

public class SequenceTests
{
    private const float Frame = 0.1f;
    private readonly TweenManager _tweens = new();
    private int _frame;

    private void StepFrames(int frames, float deltaTime = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            _frame++;
            _tweens.Update(deltaTime);
        }
    }

    [Fact]
    public void InsertedCallbackRunsOnTheFrameItsTimeIsReached()
    {
        var log = new List<string>();
        // The callbacks are added out of time order and run by their times. Even the one at 0 s
        // waits for the first update, hence frame 1.
        _tweens.Sequence()
            .InsertCallback(0.3f, () => log.Add($"open door@{_frame}"))
            .InsertCallback(0f, () => log.Add($"start@{_frame}"))
            .InsertCallback(2f, () => log.Add($"close door@{_frame}"));
        StepFrames(25);
        Assert.Equal(["start@1", "open door@3", "close door@20"], log);
    }

    [Fact]
    public void AppendWaitsForThePreviousAndJoinRunsAlongside()
    {
        var a = 0f;
        var b = 0f;
        var c = 0f;
        var done = -1;
        // The timeline: pause to 0.2 s, a and b together to 0.5 s, c to 0.7 s. Completion
        // therefore comes in frame 7.
        _tweens.Sequence()
            .AppendInterval(0.2f)
            .Append(_tweens.To(() => a, v => a = v, 1f, 0.3f))
            .Join(_tweens.To(() => b, v => b = v, 1f, 0.3f))
            .Append(_tweens.To(() => c, v => c = v, 1f, 0.2f))
            .OnComplete(() => done = _frame);

        StepFrames(2);
        Assert.Equal((0f, 0f, 0f), (a, b, c));
        StepFrames(3);
        Assert.Equal((1f, 1f, 0f), (a, b, c));
        StepFrames(2);
        Assert.Equal(1f, c);
        Assert.Equal(7, done);
    }

    [Fact]
    public void FlyInItemShowsAfterItsWaitThenMovesAndLands()
    {
        // A reward item: wait id × 0.05 s, show it, move it in 0.5 s, then hand it back at the end.
        var shown = false;
        var position = Vector2.Zero;
        var landedAt = -1;
        _tweens.Sequence()
            .AppendInterval(3 * 0.05f)
            .AppendCallback(() => shown = true)
            .Append(_tweens.To(() => position, p => position = p, new Vector2(4f, 8f), 0.5f))
            .AppendCallback(() => landedAt = _frame);

        // With frames of 0.05 s, the wait of 0.15 s ends in frame 3 and the move takes 10 more, so
        // the item lands in frame 13.
        StepFrames(1, 0.05f);
        StepFrames(1, 0.05f);
        Assert.False(shown);
        StepFrames(1, 0.05f);
        Assert.True(shown);
        StepFrames(10, 0.05f);
        Assert.Equal(new Vector2(4f, 8f), position);
        Assert.Equal(13, landedAt);
    }

    [Fact]
    public void OneLongFrameRunsEverythingInTimelineOrder()
    {
        // Fade in, then later fade out; skipping past both in one frame must end faded out.
        var alpha = 0f;
        var log = new List<string>();
        // The callback at 0.45 s is added after the fade that starts at 0.5 s, yet must run before
        // it: times decide, not the order of the calls.
        _tweens.Sequence()
            .Append(_tweens.To(() => alpha, v => alpha = v, 1f, 0.4f).OnComplete(() => log.Add("faded in")))
            .Insert(0.5f, _tweens.To(() => alpha, v => alpha = v, 0f, 0.4f).OnComplete(() => log.Add("faded out")))
            .InsertCallback(0.45f, () => log.Add("between"))
            .InsertCallback(1f, () => log.Add("returned to pool"));
        _tweens.Update(5f);
        Assert.Equal(0f, alpha);
        Assert.Equal(["faded in", "between", "faded out", "returned to pool"], log);
    }

    [Fact]
    public void KillWithoutCompletionRunsNoLaterCallbacks()
    {
        var log = new List<string>();
        var sequence = _tweens.Sequence()
            .InsertCallback(0.1f, () => log.Add("first"))
            .InsertCallback(0.5f, () => log.Add("second"))
            .OnComplete(() => log.Add("complete"));
        StepFrames(2);
        sequence.Kill();
        StepFrames(10);
        Assert.Equal(["first"], log);
    }

    [Fact]
    public void KillWithCompletionRunsTheRemainingCallbacksThenCompletion()
    {
        var log = new List<string>();
        var value = 0f;
        var sequence = _tweens.Sequence()
            .InsertCallback(0.1f, () => log.Add("first"))
            .Insert(0.2f, _tweens.To(() => value, v => value = v, 3f, 1f))
            .InsertCallback(0.5f, () => log.Add("second"))
            .OnComplete(() => log.Add("complete"));
        StepFrames(2);
        // At 0.2 s the first callback has already run and must not run again. Completing sets the
        // tween to its end value of 3, runs the callback still to come, then OnComplete.
        sequence.Kill(complete: true);
        Assert.Equal(["first", "second", "complete"], log);
        Assert.Equal(3f, value);
    }

    [Fact]
    public void RestartingSequenceRunsItsCallbacksEveryRound()
    {
        var ticks = new List<int>();
        var scale = 0f;
        // A round lasts 0.2 s, or two frames, and its callback sits at the very end, so it runs in
        // frames 2, 4 and 6. The frames after that show there is no fourth round.
        _tweens.Sequence()
            .Append(_tweens.To(() => scale, v => scale = v, 1f, 0.2f))
            .AppendCallback(() => ticks.Add(_frame))
            .SetLoops(3);
        StepFrames(10);
        Assert.Equal([2, 4, 6], ticks);
        Assert.Equal(1f, scale);
    }

    [Fact]
    public void NestedSequenceKeepsItsOwnTimeline()
    {
        var log = new List<string>();
        var inner = _tweens.Sequence()
            .AppendInterval(0.2f)
            .AppendCallback(() => log.Add($"inner@{_frame}"));
        // Appended at 0.1 s, the inner callback falls at 0.1 + 0.2 = 0.3 s, frame 3. Were the
        // manager still playing the inner sequence by itself, it would run in frame 2.
        _tweens.Sequence()
            .AppendInterval(0.1f)
            .Append(inner)
            .AppendCallback(() => log.Add($"outer@{_frame}"));
        StepFrames(5);
        Assert.Equal(["inner@3", "outer@3"], log);
    }

    [Fact]
    public void TimelineCannotChangeOnceItPlaysAndTakesOnlyFreshTweens()
    {
        var sequence = _tweens.Sequence().AppendInterval(1f);
        var playing = _tweens.To(() => 0f, _ => { }, 1f, 1f);
        // One update sets both the sequence and the loose tween playing, which is what makes the
        // next two calls invalid.
        StepFrames(1);
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => _tweens.Sequence().Append(playing));
        // This tween is fresh, but it loops for ever and so has no end for later items to follow;
        // hence a different exception.
        var endless = _tweens.To(() => 0f, _ => { }, 1f, 1f).SetLoops(-1);
        Assert.Throws<ArgumentException>(() => _tweens.Sequence().Append(endless));
        Assert.Throws<NotSupportedException>(() => _tweens.Sequence().SetLoops(2, LoopType.Yoyo));
    }

    [Fact]
    public void DelayedCallRunsOnceAfterItsTime()
    {
        var frames = new List<int>();
        _tweens.DelayedCall(0.3f, () => frames.Add(_frame));
        StepFrames(10);
        Assert.Equal([3], frames);
    }
}
