/*
 * Checks that a looping clip without listeners, which the system does not step, still reports the
 * same loops and times as a stepped one, and that listeners added later hear events on the right
 * frames. The tests compare such a skeleton with one that has a handler, or with frames worked out
 * by arithmetic. AwakeCount tells how many skeletons are being stepped, which proves that the
 * unheard ones really were skipped.
 */
using Siegeworks.Engine.Animation;

namespace Siegeworks.Engine.Tests.Animation;

/// <summary>Looping clips nobody listens to are not stepped; they must still look and count as if they were.</summary>
public class UnheardClipTests
{
    private const float Frame = 1f / 60f;
    private readonly SkeletonSystem _system = new();
    private int _frame;

    private static readonly SkeletonData Soldier = new("soldier",
        [new AnimationClip("shot", 0.5f, new ClipEvent("shot", 0.1f), new ClipEvent("reload", 0.4f)), new AnimationClip("run", 0.8f)]);

    private void StepFrames(int frames, float deltaTime = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            _frame++;
            _system.Update(deltaTime);
        }
    }

    [Fact]
    public void AnUnheardLoopPlaysLikeAHeardOneThroughSpeedChangesPausesAndAMoveBetweenSystems()
    {
        var unheard = _system.Create(Soldier);
        var heard = _system.Create(Soldier);
        // The empty handler is what keeps this skeleton stepped, so it can serve as the measure
        // for the other; removing it would leave two unstepped loops compared with each other.
        heard.Complete += _ => { };
        var quiet = unheard.SetAnimation(0, "run", loop: true);
        var loud = heard.SetAnimation(0, "run", loop: true);
        Assert.Equal(1, _system.AwakeCount);

        var other = new SkeletonSystem();
        // Each change is made to both skeletons alike, then followed by frames of the given
        // length. The first three steps play 0.833, 1.542 and 0.833 s, together 3.208 s or four
        // rounds of 0.8 s; the inactive, zero-scale and disposed steps must add nothing.
        var steps = new (Action Change, int Frames, float Delta)[]
        {
            (() => { }, 50, Frame),
            (() => { quiet.TimeScale = 2.5f; loud.TimeScale = 2.5f; }, 37, Frame),
            (() => { unheard.TimeScale = 0.5f; heard.TimeScale = 0.5f; }, 20, 1f / 30f),
            (() => { unheard.IsActive = false; heard.IsActive = false; }, 25, Frame),
            (() => { unheard.IsActive = true; heard.IsActive = true; quiet.TimeScale = 0f; loud.TimeScale = 0f; }, 10, Frame),
            (() => { quiet.TimeScale = 1f; loud.TimeScale = 1f; unheard.Dispose(); heard.Dispose(); }, 10, Frame),
            (() => { other.Add(unheard); other.Add(heard); }, 0, Frame),
        };
        foreach (var (change, frames, delta) in steps)
        {
            // With zero frames, as in the last step, the comparison shows that merely moving to
            // another system shifts neither time nor loops.
            change();
            StepFrames(frames, delta);
            Assert.Equal(loud.CompletedLoops, quiet.CompletedLoops);
            Assert.Equal(loud.AnimationTime, quiet.AnimationTime, 4);
            Assert.Equal(loud.TrackTime, quiet.TrackTime, 4);
        }
        for (var i = 0; i < 40; i++)
            other.Update(Frame);
        Assert.Equal(loud.CompletedLoops, quiet.CompletedLoops);
        Assert.Equal(loud.AnimationTime, quiet.AnimationTime, 4);
        Assert.True(quiet.CompletedLoops > 3);
        Assert.Equal(0, _system.AwakeCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ListeningFromAnotherSkeletonsHandlerHearsTheNextEventsOnTheirFramesAndNoPastOnes(bool listenerAddedFirst)
    {
        // The skeleton that starts listening is advanced after or before the one whose event hooks it up.
        Skeleton caller;
        Skeleton soldier;
        if (listenerAddedFirst)
        {
            soldier = _system.Create(Soldier);
            caller = _system.Create(Soldier);
        }
        else
        {
            caller = _system.Create(Soldier);
            soldier = _system.Create(Soldier);
        }
        var log = new List<string>();
        var shots = soldier.SetAnimation(0, "shot", loop: true);
        // 48 frames leave the soldier 18 frames into its second round. The caller's clip starts
        // there, and its shot six frames later, in frame 54, hooks up the listeners.
        StepFrames(48);
        var call = caller.SetAnimation(0, "shot", loop: false);
        call.Event += (_, e) =>
        {
            // The caller's clip also raises a reload; without this check the handlers would be
            // attached twice and later events logged double.
            if (e.Name != "shot")
                return;
            soldier.Event += (_, heard) => log.Add($"{heard.Name}@{_frame}");
            shots.Complete += _ => log.Add($"round@{_frame}");
        };
        StepFrames(60);

        // The soldier's clip started at frame 0: rounds end every 30 frames, shots at +6, reloads at +24.
        // The hook-up comes in frame 54, the frame of a reload: heard only if the soldier is advanced after the caller.
        var hookedAt = 54;
        var expected = new List<string>();
        // Playing goes on to frame 108, but stopping at 100 loses nothing: the last event before
        // then is the reload at 96, except that the shot at 96 is meant by frame arithmetic, and
        // the next falls at 114.
        for (var f = 1; f <= 100; f++)
        {
            var inRound = f % 30;
            if (f > hookedAt || (!listenerAddedFirst && f == hookedAt))
            {
                if (inRound == 6)
                    expected.Add($"shot@{f}");
                if (inRound == 24)
                    expected.Add($"reload@{f}");
                if (inRound == 0)
                    expected.Add($"round@{f}");
            }
        }
        Assert.Equal(expected, log);
    }

    [Fact]
    public void OnlySkeletonsSomeoneHearsAreSteppedAndAFinishedOrInactiveOneIsLetGo()
    {
        var runner = _system.Create(Soldier);
        runner.SetAnimation(0, "run", loop: true);
        var shooter = _system.Create(Soldier);
        var once = shooter.SetAnimation(0, "shot", loop: false);
        var listened = _system.Create(Soldier);
        listened.Event += (_, _) => { };
        listened.SetAnimation(0, "shot", loop: true);
        // The runner is the one left out: it loops and nobody listens. The shooter plays once a
        // clip with events and is stepped until it ends, even without a listener.
        Assert.Equal(2, _system.AwakeCount);

        StepFrames(31);
        Assert.True(once.IsComplete);
        Assert.Equal(1, _system.AwakeCount);
        listened.IsActive = false;
        // The count is read after one more frame has let the inactive skeleton go; switching it on
        // again must count at once, without a frame.
        StepFrames(1);
        Assert.Equal(0, _system.AwakeCount);
        listened.IsActive = true;
        Assert.Equal(1, _system.AwakeCount);
        // The runner was never among the stepped ones, yet its pose must show all 32 frames
        // played.
        Assert.Equal(32 * Frame, runner.Pose.ClipTime, 4);
    }
}
