using Siegeworks.Engine.Animation;

namespace Siegeworks.Engine.Tests.Animation;

/// <summary>
/// A clip played once without events sleeps until just before its end. Each test plays the same script on two
/// fields: one whose clips sleep, and one whose clips carry an event at their very end, which keeps them stepped
/// every frame and ends them on the same frame. Everything heard and read must be the same on both.
/// </summary>
public class SleepingClipTests
{
    private static readonly string[] Clips = ["puff", "flash", "long", "third"];

    private static readonly SkeletonData Kind = new("figure",
        [
            new AnimationClip("puff", 0.5f), new AnimationClip("puff+", 0.5f, new ClipEvent("end", 0.5f)),
            new AnimationClip("flash", 0.05f), new AnimationClip("flash+", 0.05f, new ClipEvent("end", 0.05f)),
            new AnimationClip("long", 2.5f), new AnimationClip("long+", 2.5f, new ClipEvent("end", 2.5f)),
            new AnimationClip("third", 1f / 3f), new AnimationClip("third+", 1f / 3f, new ClipEvent("end", 1f / 3f)),
            new AnimationClip("beat", 0.2f, new ClipEvent("beat", 0.1f)),
        ]);

    private static readonly float[] Lengths = [1f / 60f, 1f / 30f, 0.0123f, 0.25f, 1e-3f, 0f, 1f / 144f];

    /// <summary>One frame of the script: its length and what is done to the figures before it.</summary>
    private sealed record Frame(float Length, (int Figure, int What, float Value)[] Changes);

    private sealed class Field
    {
        private readonly bool _allStepped;
        private readonly int _count;
        private readonly List<Skeleton> _figures = new();
        private int _frame;

        public Field(bool allStepped, int figures)
        {
            _allStepped = allStepped;
            _count = figures;
            for (var i = 0; i < figures; i++)
            {
                var figure = System.Create(Kind);
                var index = i;
                figure.Complete += entry => Completed(index, entry);
                _figures.Add(figure);
                // Every fifth figure beats on its first track and changes its own speed on every beat: its
                // sleeping clip on the second track must see the change on the frame stepping would.
                if (i % 5 == 0)
                {
                    var beat = figure.SetAnimation(0, "beat", loop: true);
                    beat.Event += (_, _) => figure.TimeScale = figure.TimeScale > 1f ? 0.75f : 1.25f;
                }
            }
        }

        public SkeletonSystem System { get; } = new();

        public List<string> Log { get; } = new();

        public int StepsTaken { get; private set; }

        public int FramesSlept { get; private set; }

        private static int TrackOf(int figure) => figure % 5 == 0 ? 1 : 0;

        public void Play(Frame frame)
        {
            foreach (var (index, what, value) in frame.Changes)
                Change(index, what, value);
            _frame++;
            System.Update(frame.Length);
            StepsTaken += System.AwakeCount;
            FramesSlept += System.SleepingToEndCount;
            for (var i = 0; i < _count; i++)
                Log.Add($"{i}: {Read(i)}");
        }

        private void Change(int index, int what, float value)
        {
            var figure = _figures[index];
            var track = TrackOf(index);
            switch (what)
            {
                case 0:
                    Start(index, Clips[(int)(value * 10) % Clips.Length], value * 2f);
                    break;
                case 1:
                    figure.TimeScale = value * 2f;
                    break;
                case 2:
                    if (figure.GetCurrent(track) is { } entry)
                        entry.TimeScale = value * 3f;
                    break;
                case 3:
                    figure.IsActive = !figure.IsActive;
                    break;
                case 4:
                    figure.ClearTrack(track);
                    break;
                case 5:
                    if (!System.Remove(figure))
                        System.Add(figure);
                    break;
            }
        }

        private void Start(int index, string clip, float timeScale)
        {
            // Figures every third of which stay stepped on both fields, among the sleeping ones.
            var name = _allStepped || index % 3 == 2 ? clip + "+" : clip;
            var figure = _figures[index];
            if (index % 2 == 0)
                figure.RestartAnimation(TrackOf(index), name, loop: false, timeScale);
            else
                figure.SetAnimation(TrackOf(index), name, loop: false, timeScale);
        }

        private string Read(int index)
        {
            var entry = _figures[index].GetCurrent(TrackOf(index));
            return entry is null ? "-" : $"{entry.ClipName.TrimEnd('+')} {entry.AnimationTime:R} {entry.TrackTime:R} {entry.IsComplete}";
        }

        private void Completed(int index, TrackEntry entry)
        {
            if (entry.ClipName == "beat")
                return;
            // What was heard, and how far the next figure's clip has got at that moment: a figure the frame has
            // not reached yet is still at the frame before.
            Log.Add($"{_frame}: {index} ended {entry.ClipName.TrimEnd('+')}, next at {Read((index + 1) % _count)}");
            switch (index % 4)
            {
                case 0:
                    Start(index, "flash", 1f);
                    break;
                case 1:
                    Start((index + 4) % _count, "puff", 1.5f);
                    break;
                case 2:
                    Start((index + _count - 3) % _count, "third", 0.8f);
                    break;
                default:
                    _figures[(index + 6) % _count].TimeScale = 0.5f + _frame % 3 * 0.5f;
                    break;
            }
        }
    }

    private static List<Frame> Script(int seed, int figures, int frames, double steadyChance)
    {
        var random = new Random(seed);
        var script = new List<Frame>();
        var length = 1f / 60f;
        for (var f = 0; f < frames; f++)
        {
            if (random.NextDouble() > steadyChance)
                length = Lengths[random.Next(Lengths.Length)];
            var changes = new List<(int, int, float)>();
            for (var i = 0; i < figures; i++)
            {
                if (f % (17 + 23 * (i % 12)) == i / 12)
                    changes.Add((i, 0, 0.25f + (float)random.NextDouble()));
            }
            if (random.NextDouble() < 0.2)
                changes.Add((random.Next(figures), random.Next(6), 0.1f + (float)random.NextDouble()));
            script.Add(new Frame(length, changes.ToArray()));
        }
        return script;
    }

    // The crowd of 90 keeps many alarms set at once, out of order, and many left stale by restarts.
    [Theory]
    [InlineData(1, 12, 1.0)]
    [InlineData(2, 12, 0.97)]
    [InlineData(3, 12, 0.8)]
    [InlineData(4, 12, 0.3)]
    [InlineData(5, 90, 0.99)]
    public void SleepingClipsEndOnTheFramesAndInTheOrderSteppedOnesDoAndReadTheSameTimes(int seed, int figures, double steadyChance)
    {
        var sleeping = new Field(allStepped: false, figures);
        var stepped = new Field(allStepped: true, figures);
        foreach (var frame in Script(seed, figures, 1500, steadyChance))
        {
            sleeping.Play(frame);
            stepped.Play(frame);
        }

        Assert.Contains(stepped.Log, line => line.Contains("ended puff"));
        Assert.Contains(stepped.Log, line => line.Contains("ended long"));
        var firstDifference = sleeping.Log.Zip(stepped.Log).TakeWhile(pair => pair.First == pair.Second).Count();
        Assert.True(firstDifference == stepped.Log.Count,
            $"first difference at line {firstDifference}: '{sleeping.Log.ElementAtOrDefault(firstDifference)}' against '{stepped.Log.ElementAtOrDefault(firstDifference)}'");
        Assert.Equal(stepped.Log.Count, sleeping.Log.Count);
        // The sleeping field did sleep: clips waited for their end, and fewer skeletons were stepped (half the
        // figures beat or play clips with events, and are stepped on both fields; most figures stand finished).
        Assert.True(sleeping.FramesSlept > 500, $"{sleeping.FramesSlept} frames slept, {sleeping.StepsTaken} steps against {stepped.StepsTaken}");
        Assert.True(sleeping.StepsTaken * 10 < stepped.StepsTaken * 9, $"{sleeping.StepsTaken} steps against {stepped.StepsTaken}");
    }

    [Fact]
    public void AClipAsleepIsSteppedOnlyItsLastFramesAndAFrameOfAnotherLengthCountsItAgain()
    {
        var system = new SkeletonSystem();
        var figure = system.Create(Kind);
        var ends = new List<int>();
        var frame = 0;
        figure.Complete += _ => ends.Add(frame);
        system.Update(1f / 60f);
        var entry = figure.SetAnimation(0, "puff", loop: false);
        var awake = new List<int>();
        while (ends.Count == 0 && frame < 100)
        {
            frame++;
            // Ten frames at a sixtieth, then frames twice as long: 10 + 10 frames cover the half second.
            system.Update(frame <= 10 ? 1f / 60f : 1f / 30f);
            awake.Add(system.AwakeCount);
            if (frame == 5)
                Assert.Equal(5f / 60f, entry.AnimationTime, 5);
        }

        Assert.Equal([20], ends);
        Assert.True(entry.IsComplete);
        Assert.Equal(0.5f, entry.AnimationTime);
        // Stepped at most the few frames before its end, and not at all once it ended.
        Assert.InRange(awake.Count(a => a > 0), 1, 4);
        Assert.Equal(0, awake[^1]);
        Assert.Equal(0, system.SleepingToEndCount);
    }
}
