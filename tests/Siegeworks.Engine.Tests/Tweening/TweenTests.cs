/*
 * Checks the tween engine by driving a TweenManager by hand in steps of 0.1 seconds, so that
 * results can be worked out by counting frames. A test builds a tween through TweenValue or the
 * manager, moves time on with StepFrames, then checks the animated value, the callbacks and the
 * tween's state. The tween's lambdas and the test body share _value, and some tests write to it
 * between steps. xUnit makes a new instance of the class for each test, so the manager and _value
 * start fresh.
 */
using System.Numerics;
using Siegeworks.Engine.Tweening;

namespace Siegeworks.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Dividing a duration by this step gives the frame it ends on: 0.5 seconds ends on frame 5.
    /// </summary>
    private const float Frame = 0.1f;
    private readonly TweenManager _tweens = new();
    private float _value;

    private void StepFrames(int frames, float deltaTime = Frame)
    {
        for (var i = 0; i < frames; i++)
            _tweens.Update(deltaTime);
    }

    /// <summary>
    /// The getter is a lambda, so a tween can read _value later than this call, when its run
    /// begins.
    /// </summary>
    private Tween TweenValue(float end, float duration) => _tweens.To(() => _value, v => _value = v, end, duration);

    [Fact]
    public void ValueFollowsItsEaseAndLandsExactlyOnTheEndOnTheLastFrame()
    {
        var completedAt = new List<int>();
        var frame = 0;
        // The callback reads the loop variable at the moment it runs, so completedAt holds the
        // frame of completion. Going on to frame 8 shows that it does not fire again.
        TweenValue(10f, 0.5f).SetEase(Eases.Linear).OnComplete(() => completedAt.Add(frame));
        var seen = new List<float>();
        for (frame = 1; frame <= 8; frame++)
        {
            _tweens.Update(Frame);
            seen.Add(_value);
        }
        Assert.Equal(2f, seen[0], 4);
        Assert.Equal(6f, seen[2], 4);
        // Compared without a tolerance, because the last step must land on the end value itself
        // and not just near it.
        Assert.Equal(10f, seen[4]);
        Assert.Equal([5], completedAt);
        Assert.Equal(0, _tweens.ActiveCount);
    }

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        var tween = TweenValue(1f, 1f);
        StepFrames(5);
        Assert.Equal(Eases.OutQuad(0.5f), _value, 4);
        Assert.Same(Eases.Default, tween.Ease);
    }

    [Fact]
    public void StartValueIsReadWhenTheDelayEnds()
    {
        _value = 0f;
        TweenValue(10f, 1f).SetDelay(0.5f).SetEase(Eases.Linear);
        StepFrames(3);
        Assert.Equal(0f, _value);
        _value = 5f; // moved by something else while the tween waits
        StepFrames(7);
        // Ten frames are 1 second, of which 0.5 is delay, so the tween is halfway from 5 to 10. A
        // start value read at creation would give 5 here.
        Assert.Equal(7.5f, _value, 4);
    }

    [Fact]
    public void RelativeVectorMoveAddsToWhereTheValueStarts()
    {
        var position = new Vector3(1f, 2f, 3f);
        _tweens.To(() => position, p => position = p, new Vector3(0f, 50f, 0f), 0.4f).SetRelative();
        StepFrames(4);
        // The end is taken as an offset: (1, 2, 3) + (0, 50, 0) = (1, 52, 3).
        Assert.Equal(new Vector3(1f, 52f, 3f), position);
    }

    [Fact]
    public void PlainKillStopsWhereItStandsWithoutCompletion()
    {
        var completed = 0;
        var killed = 0;
        var tween = TweenValue(10f, 1f).SetEase(Eases.Linear).OnComplete(() => completed++).OnKill(() => killed++);
        StepFrames(3);
        tween.Kill();
        // Enough frames to finish the tween if it were still running, so a value that stays at 3
        // proves the kill held.
        StepFrames(10);
        Assert.Equal(3f, _value, 4);
        Assert.Equal(0, completed);
        Assert.Equal(1, killed);
        Assert.True(tween.IsKilled);
        Assert.Equal(0, _tweens.ActiveCount);
    }

    [Fact]
    public void KillWithCompletionJumpsToTheEndAndCompletesOnce()
    {
        var completed = 0;
        var tween = TweenValue(10f, 1f).OnComplete(() => completed++);
        StepFrames(2);
        tween.Kill(complete: true);
        // The second call meets a tween that has already ended and must not run the callback
        // again.
        tween.Kill(complete: true);
        StepFrames(10);
        Assert.Equal(10f, _value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void DisposingTheHandleIsAPlainKill()
    {
        var completed = false;
        // Leaving the using block disposes the tween after 2 of its 10 frames.
        using (TweenValue(10f, 1f).OnComplete(() => completed = true))
            StepFrames(2);
        StepFrames(20);
        Assert.False(completed);
        Assert.True(_value < 10f);
    }

    [Fact]
    public void YoyoLoopReturnsToItsStart()
    {
        var position = Vector2.Zero;
        var completed = false;
        _tweens.To(() => position, p => position = p, new Vector2(0f, 50f), 0.4f)
            .SetRelative().SetLoops(2, LoopType.Yoyo).OnComplete(() => completed = true);
        StepFrames(4);
        Assert.Equal(new Vector2(0f, 50f), position);
        StepFrames(2);
        // Six frames in, the value is on its way back down. The default ease is not linear, so a
        // range is checked and not a midpoint.
        Assert.InRange(position.Y, 1f, 49f);
        StepFrames(2);
        Assert.Equal(Vector2.Zero, position);
        Assert.True(completed);
    }

    [Fact]
    public void EndlessYoyoKeepsSwingingBetweenStartAndEnd()
    {
        var tween = TweenValue(1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        // 50 frames are 10 rounds of 5 frames, and an even number of rounds ends back at the
        // start. The 5 frames after that make one more round, up to the end value.
        StepFrames(50);
        Assert.Equal(0f, _value, 4);
        StepFrames(5);
        Assert.Equal(1f, _value, 4);
        Assert.True(tween.IsActive);
        Assert.True(double.IsPositiveInfinity(tween.FullDuration));
    }

    [Fact]
    public void RestartLoopsJumpBackAndCompleteAfterTheLastRound()
    {
        var completed = 0;
        TweenValue(1f, 0.5f).SetEase(Eases.Linear).SetLoops(3).OnComplete(() => completed++);
        StepFrames(7);
        // 0.7 seconds is one full round plus 0.2 of the second, so the value is 0.2 / 0.5 = 0.4. A
        // yoyo would be coming down and show 0.6.
        Assert.Equal(0.4f, _value, 4);
        Assert.Equal(0, completed);
        StepFrames(8);
        Assert.Equal(1f, _value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void NewTweenOnTheSameMemberReplacesTheOld()
    {
        var target = new object();
        var oldCompleted = false;
        var old = TweenValue(10f, 1f).SetTarget(target, "alpha").OnComplete(() => oldCompleted = true);
        StepFrames(3);
        // Same target and same member name, so this one takes over and the old tween is killed
        // without completing.
        var replacement = TweenValue(-5f, 0.5f).SetTarget(target, "alpha");
        StepFrames(20);
        Assert.Equal(-5f, _value);
        Assert.False(oldCompleted);
        Assert.True(old.IsKilled);
        Assert.True(replacement.IsComplete);
    }

    [Fact]
    public void TweensOnOtherMembersOrInsideSequencesDoNotReplace()
    {
        var target = new object();
        var scale = 0f;
        var alphaTween = TweenValue(1f, 1f).SetTarget(target, "alpha");
        var scaleTween = _tweens.To(() => scale, v => scale = v, 2f, 1f).SetTarget(target, "scale");
        StepFrames(2);
        // The inner tween has the same target and member as alphaTween, but it belongs to a
        // sequence and so leaves the standalone tween alone.
        _tweens.Sequence().Append(TweenValue(0.3f, 0.5f).SetTarget(target, "alpha"));
        StepFrames(1);
        Assert.True(alphaTween.IsActive);
        Assert.True(scaleTween.IsActive);
    }

    [Fact]
    public void KillTweensOfStopsEverythingOnTheTargetSequencesIncluded()
    {
        var arrow = new object();
        var other = new object();
        var standalone = TweenValue(1f, 1f).SetTarget(arrow);
        var sequence = _tweens.Sequence().AppendInterval(0.2f).Append(TweenValue(1f, 1f).SetTarget(arrow));
        var unrelated = TweenValue(1f, 1f).SetTarget(other);
        StepFrames(1);
        Assert.True(_tweens.IsTweening(arrow));

        // The count is 2 because the sequence is killed as a whole. It is matched through its
        // inner tween, although that is still waiting behind the 0.2 second interval.
        Assert.Equal(2, _tweens.KillTweensOf(arrow));

        Assert.True(standalone.IsKilled);
        Assert.True(sequence.IsKilled);
        Assert.True(unrelated.IsActive);
        Assert.False(_tweens.IsTweening(arrow));
    }

    [Fact]
    public void TweenMadeDuringAStepStartsOnTheNextStep()
    {
        var second = 0f;
        TweenValue(1f, 0.1f).OnComplete(() => _tweens.To(() => second, v => second = v, 1f, 0.1f));
        // The first tween ends in this step and its callback creates the second, which must not
        // also be moved by the step in progress.
        StepFrames(1);
        Assert.Equal(0f, second);
        StepFrames(1);
        Assert.Equal(1f, second);
    }

    [Fact]
    public void PausedTweenHoldsItsPlace()
    {
        var tween = TweenValue(1f, 1f).SetEase(Eases.Linear);
        StepFrames(2);
        tween.Pause();
        StepFrames(5);
        Assert.Equal(0.2f, _value, 4);
        tween.Play();
        StepFrames(2);
        Assert.Equal(0.4f, _value, 4);
    }

    [Fact]
    public void KillAllStopsEveryStandaloneTween()
    {
        var a = TweenValue(1f, 1f);
        var b = _tweens.Sequence().AppendInterval(1f);
        _tweens.KillAll();
        StepFrames(20);
        Assert.True(a.IsKilled && b.IsKilled);
        Assert.Equal(0f, _value);
    }

    [Fact]
    public void RestartedTweenPlaysAgainFromWhereTheValueIsOnTheNextStepAndIsSteppedOnceAFrame()
    {
        var completions = 0;
        var tween = TweenValue(1f, 0.5f).SetEase(Eases.Linear).OnComplete(() => completions++);
        StepFrames(10);
        Assert.Equal(1, completions);

        // Restarted after it finished: the start value is read afresh, and the restart itself moves nothing.
        _value = 3f;
        // The finished tween has left the manager, so restarting has to enrol it again, which the
        // ActiveCount of 1 confirms.
        tween.Restart();
        Assert.Equal(3f, _value);
        Assert.Equal(1, _tweens.ActiveCount);
        StepFrames(1);
        // One frame from 3 towards 1 covers a fifth of the way: 3 - 2 * 0.2 = 2.6.
        Assert.Equal(2.6f, _value, 4);

        // Restarted while it plays, from inside a step of the manager: no completion, one step a frame.
        _tweens.To(() => 0f, _ => tween.Restart(), 1f, 0f);
        // The zero-length tween finishes within this step, and its setter restarts the other tween
        // while the manager is still updating.
        StepFrames(1);
        // The second frame of the run from 3 gives 3 - 2 * 0.4 = 2.2. Being stepped again after
        // the restart would already show 1.96.
        Assert.Equal(2.2f, _value, 4);
        Assert.Equal(1, completions);
        Assert.Equal(1, _tweens.ActiveCount);
        StepFrames(1);
        // The new run starts from 2.2, so its first frame gives 2.2 - 1.2 * 0.2 = 1.96.
        Assert.Equal(1.96f, _value, 4);
        StepFrames(4);
        Assert.Equal(1f, _value);
        Assert.Equal(2, completions);
        Assert.Equal(0, _tweens.ActiveCount);
    }

    [Fact]
    public void OnlyStandaloneValueTweensRestart()
    {
        var sequence = _tweens.Sequence().AppendInterval(1f);
        Assert.Throws<NotSupportedException>(sequence.Restart);
        var inner = TweenValue(1f, 1f);
        _tweens.Sequence().Append(inner);
        // The inner tween is of a kind that can restart, but its sequence controls its time, hence
        // a different exception from the one above.
        Assert.Throws<InvalidOperationException>(inner.Restart);
    }
}
