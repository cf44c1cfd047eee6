/*
 * Checks how skeletons play clips on tracks: when clip events and completions are raised, how time
 * scales and looping move the clip time, and what replacing, clearing, restarting or deactivating
 * does. Each test creates its skeletons in one SkeletonSystem, subscribes handlers that write to a
 * log or counter, and then drives time by hand through StepFrames or a single Update. Nothing
 * advances between those calls, so expected frames follow from plain arithmetic at 60 frames a
 * second. Clip data is shared and static, while the system and frame counter are new for each
 * test.
 */
using Siegeworks.Engine.Animation;

namespace Siegeworks.Engine.Tests.Animation;

public class SkeletonTests
{
    private const float Frame = 1f / 60f;
    private readonly SkeletonSystem _system = new();
    /// <summary>
    /// Number of the frame being played, counted from 1, which the handlers read to stamp their log
    /// lines.
    /// </summary>
    private int _frame;

    /// <summary>
    /// The events are listed out of time order on purpose for the checks: the one at 0.25 s must
    /// still be raised before the one at 0.5 s. The clip of length 0 serves the zero-length test.
    /// </summary>
    private static readonly SkeletonData Grenade = new("grenade",
        [
            new AnimationClip("animation", 1f, new ClipEvent("grenade", 0.5f), new ClipEvent("grenade_throwing", 0.25f)),
            new AnimationClip("idle", 0f),
        ]);

    private static readonly SkeletonData Soldier = new("soldier",
        [new AnimationClip("shot", 0.5f, new ClipEvent("shot", 0.1f)), new AnimationClip("run", 0.8f)],
        skins: ["pistol_soldier_without_gun", "pistol_soldier_gun_1"], defaultSkin: "pistol_soldier_without_gun");

    private void StepFrames(int frames, float deltaTime = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            // Counted before Update because the handlers run inside it; counting afterwards would
            // stamp every event one frame early.
            _frame++;
            _system.Update(deltaTime);
        }
    }

    /// <summary>
    /// A row's frames are the clip time divided by the time gained per frame, rounded up. With a
    /// skeleton scale of 2, each frame gains 2/60 s, so the event at 0.25 s needs 7.5 frames and
    /// arrives in frame 8.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 15, 30, 60)]
    [InlineData(1.5f, 1f, 10, 20, 40)]
    [InlineData(1f, 2f, 8, 15, 30)]
    [InlineData(0.5f, 1f, 30, 60, 120)]
    public void EventsAndCompletionArriveAtTheirTimesScaledByTheTimeScale(
        float trackScale, float skeletonScale, int throwFrame, int explodeFrame, int completeFrame)
    {
        var skeleton = _system.Create(Grenade);
        skeleton.TimeScale = skeletonScale;
        var log = new List<string>();
        skeleton.Event += (_, e) => log.Add($"{e.Name}@{_frame}");
        var entry = skeleton.SetAnimation(0, "animation", loop: false, trackScale);
        entry.Complete += _ => log.Add($"complete@{_frame}");

        // The 30 extra frames would expose an event or completion raised again after the end; the
        // clip time must also stay at exactly its length.
        StepFrames(completeFrame + 30);

        Assert.Equal([$"grenade_throwing@{throwFrame}", $"grenade@{explodeFrame}", $"complete@{completeFrame}"], log);
        Assert.True(entry.IsComplete);
        Assert.Equal(1f, entry.AnimationTime);
    }

    [Fact]
    public void LoopingClipRaisesItsEventsAndCompletionEveryRound()
    {
        var skeleton = _system.Create(Soldier);
        var log = new List<string>();
        var entry = skeleton.SetAnimation(0, "shot", loop: true);
        entry.Event += (_, e) => log.Add($"{e.Name}@{_frame}");
        skeleton.Complete += _ => log.Add($"round@{_frame}");

        // 70 frames are two rounds of 30 and 10 frames more. The event at 0.1 s therefore falls on
        // frames 6, 36 and 66, and the clip time ends at 10/60 s.
        StepFrames(70);

        Assert.Equal(["shot@6", "round@30", "shot@36", "round@60", "shot@66"], log);
        Assert.Equal(2, entry.CompletedLoops);
        Assert.Equal(10f / 60f, entry.AnimationTime, 4);
    }

    [Fact]
    public void LongFrameRaisesEveryRoundInOrder()
    {
        var skeleton = _system.Create(Soldier);
        var log = new List<string>();
        skeleton.Event += (_, e) => log.Add(e.Name);
        skeleton.Complete += _ => log.Add("round");
        skeleton.SetAnimation(0, "shot", loop: true);
        // One step of 1.2 s crosses shots at 0.1, 0.6 and 1.1 s and round ends at 0.5 and 1.0 s,
        // so events and completions must interleave instead of being raised in groups.
        _system.Update(1.2f);
        Assert.Equal(["shot", "round", "shot", "round", "shot"], log);
    }

    [Fact]
    public void TimeScaleZeroHoldsTheFigureStill()
    {
        var skeleton = _system.Create(Soldier);
        var raised = 0;
        skeleton.Event += (_, _) => raised++;
        var entry = skeleton.SetAnimation(0, "shot", loop: true, timeScale: 0f);
        StepFrames(60);
        Assert.Equal(0, raised);
        Assert.Equal(0f, entry.AnimationTime);
        entry.TimeScale = 1f;
        // Six frames make exactly the 0.1 s of the event, so the minute held at scale 0 must not
        // have been saved up.
        StepFrames(6);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void ReplacedClipRaisesNothingMoreAndTheNewOneStartsFromItsBeginning()
    {
        var skeleton = _system.Create(Grenade);
        var log = new List<string>();
        skeleton.Event += (entry, e) => log.Add($"{entry.ClipName}:{e.Name}");
        var first = skeleton.SetAnimation(0, "animation", loop: false);
        // 20 frames are 0.33 s, past the event at 0.25 s but short of the one at 0.5 s. Had the
        // replaced entry kept running, it would raise "grenade" during the next 20 frames.
        StepFrames(20);
        var second = skeleton.SetAnimation(0, "animation", loop: false);
        StepFrames(20);
        Assert.True(first.IsEnded);
        Assert.Equal(["animation:grenade_throwing", "animation:grenade_throwing"], log);
        Assert.Equal(20f / 60f, second.AnimationTime, 4);
    }

    [Fact]
    public void ClipSetFromACompletionHandlerStartsOnTheNextFrame()
    {
        var skeleton = _system.Create(Soldier);
        TrackEntry? next = null;
        var first = skeleton.SetAnimation(0, "shot", loop: false);
        // The handler runs inside the Update of frame 30. The entry it sets must not receive any
        // of that frame's time, hence 0 now and one frame's length after the next step.
        first.Complete += _ => next = skeleton.SetAnimation(0, "run", loop: true);
        StepFrames(30);
        Assert.NotNull(next);
        Assert.Equal(0f, next.AnimationTime);
        StepFrames(1);
        Assert.Equal(Frame, next.AnimationTime, 5);
        Assert.Same(next, skeleton.GetCurrent(0));
    }

    [Fact]
    public void ClearingTracksFromAHandlerStopsTheRestOfTheFrame()
    {
        var skeleton = _system.Create(Grenade);
        var log = new List<string>();
        skeleton.Event += (_, e) =>
        {
            log.Add(e.Name);
            skeleton.ClearTracks();
        };
        skeleton.Complete += _ => log.Add("complete");
        skeleton.SetAnimation(0, "animation", loop: false);
        // A step of 2 s spans both events and the completion, so without the clearing in the
        // handler all three would be logged. The pose must lose its clip as well.
        _system.Update(2f);
        Assert.Equal(["grenade_throwing"], log);
        Assert.Null(skeleton.GetCurrent(0));
        Assert.Null(skeleton.Pose.ClipName);
    }

    [Fact]
    public void ZeroLengthClipCompletesOnItsFirstFrame()
    {
        var skeleton = _system.Create(Grenade);
        var completions = 0;
        // A length of 0 must neither keep the clip from completing nor complete it again on each
        // of the five frames.
        skeleton.SetAnimation(0, "idle", loop: false).Complete += _ => completions++;
        StepFrames(5);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void InactiveOrRemovedSkeletonHoldsStill()
    {
        var inactive = _system.Create(Soldier);
        var removed = _system.Create(Soldier);
        var a = inactive.SetAnimation(0, "run", loop: true);
        var b = removed.SetAnimation(0, "run", loop: true);
        inactive.IsActive = false;
        // Disposing takes the skeleton out of the system, whereas an inactive one stays in and is
        // still counted, which leaves a Count of 1.
        removed.Dispose();
        StepFrames(10);
        Assert.Equal(0f, a.AnimationTime);
        Assert.Equal(0f, b.AnimationTime);
        Assert.Equal(1, _system.Count);
    }

    [Fact]
    public void PoseTellsTheRendererKindSkinClipAndTime()
    {
        var skeleton = _system.Create(Soldier);
        // Before any clip is set, the pose already carries the kind and the default skin, with a
        // null clip name and time 0.
        Assert.Equal(new SkeletonPose("soldier", "pistol_soldier_without_gun", null, 0f), skeleton.Pose);
        skeleton.SetSkin("pistol_soldier_gun_1");
        skeleton.SetAnimation(0, "run", loop: true);
        StepFrames(12);
        var pose = skeleton.Pose;
        Assert.Equal(("soldier", "pistol_soldier_gun_1", "run"), (pose.Kind, pose.Skin, pose.ClipName));
        Assert.Equal(0.2f, pose.ClipTime, 4);
    }

    [Fact]
    public void MissingClipOrSkinIsAnErrorOfTheSkeletonData()
    {
        var skeleton = _system.Create(Soldier);
        Assert.Throws<KeyNotFoundException>(() => skeleton.SetAnimation(0, "dance", loop: false));
        Assert.Throws<KeyNotFoundException>(() => skeleton.SetSkin("SG_troop_gun_1"));
        Assert.Throws<ArgumentException>(() => new SkeletonData("x", [new AnimationClip("a", 1f), new AnimationClip("a", 2f)]));
        // An event at 2 s lies beyond the clip's length of 1 s, and the constructor refuses it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("a", 1f, new ClipEvent("late", 2f)));
    }

    [Fact]
    public void RestartingTheClipAlreadyPlayingRewindsTheSameEntryAndItsEventsComeAgain()
    {
        var skeleton = _system.Create(Soldier);
        var shots = 0;
        skeleton.Event += (_, e) => shots += e.Name == "shot" ? 1 : 0;
        var first = skeleton.RestartAnimation(0, "shot", loop: true);
        // Nine frames pass the shot at frame 6. After the rewind the count starts over: five
        // frames are still too few, and the sixth brings the second shot.
        StepFrames(9);
        Assert.Equal(1, shots);

        var again = skeleton.RestartAnimation(0, "shot", loop: true);
        Assert.Same(first, again);
        Assert.Equal(0f, again.TrackTime);
        StepFrames(5);
        Assert.Equal(1, shots);
        StepFrames(1);
        Assert.Equal(2, shots);

        // Another clip ends the one playing; going back to the first brings back its own entry, rewound.
        var run = skeleton.RestartAnimation(0, "run", loop: true);
        Assert.NotSame(first, run);
        Assert.True(first.IsEnded);
        StepFrames(30);
        Assert.Equal(2, shots);
        Assert.Same(first, skeleton.RestartAnimation(0, "shot", loop: true));
        Assert.False(first.IsEnded);
        Assert.True(run.IsEnded);
        Assert.Same(first, skeleton.GetCurrent(0));
        StepFrames(6);
        Assert.Equal(3, shots);
        // The same clip with another loop flag gets an entry of its own, so entries are reused
        // only when both match.
        Assert.NotSame(run, skeleton.RestartAnimation(0, "run", loop: false));

        // A clip looked up once replays the same entry as its name; a clip of another kind is refused.
        Assert.Same(first, skeleton.RestartAnimation(0, Soldier.GetClip("shot"), loop: true));
        // The name matches, but this clip object does not belong to the skeleton's data. The
        // refusal must leave the current track as it was.
        Assert.Throws<ArgumentException>(() => skeleton.RestartAnimation(0, new AnimationClip("shot", 0.25f), loop: true));
        Assert.Same(first, skeleton.GetCurrent(0));
    }
}
