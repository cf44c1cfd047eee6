/*
 * Measures what a single 1/60 s frame costs in the tween manager and in the skeleton system, each
 * beside a plain loop doing comparable arithmetic over arrays. Setup fills both systems once, and
 * each benchmark call then moves its own state one frame further, so the work has to loop instead
 * of running out. The tween callbacks, the clip events and the hand-run clip loop all count into
 * the same event field.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Tweening;

namespace Siegeworks.Benchmarks;

/// <summary>
/// One frame of a busy battle: 300 tweened damage numbers and 300 animated soldiers, each against the
/// floor of doing the same arithmetic by hand with no tween or skeleton machinery.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class FrameSystemsBenchmarks
{
    private const int Count = 300;
    private const float Frame = 1f / 60f;

    private readonly TweenManager _tweens = new();
    private readonly SkeletonSystem _skeletons = new();
    private readonly Vector3[] _positions = new Vector3[Count];
    private readonly float[] _alphas = new float[Count];
    private readonly float[] _handTimes = new float[Count];
    private readonly Vector3[] _handPositions = new Vector3[Count];
    private readonly float[] _clipTimes = new float[Count];
    private int _events;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < Count; i++)
        {
            // The lambdas below run long after this loop ends and would all share i, by then 300
            // and past the arrays' end; a copy per pass keeps each on its own element.
            var index = i;
            var sequence = _tweens.Sequence()
                .AppendInterval(0.005f)
                .Append(_tweens.To(() => _positions[index], p => _positions[index] = p, new Vector3(1f, 2f, 0f), 0.5f))
                .Join(_tweens.To(() => _alphas[index], a => _alphas[index] = a, 0.3f, 0.5f))
                .AppendCallback(() => _events++);
            sequence.SetLoops(-1);
            // Start times run from 0 to 0.299 s, so the hand-run entries sit at different points
            // of their cycle.
            _handTimes[i] = i * 0.001f;
        }
        var soldier = new SkeletonData("soldier",
            [new AnimationClip("shot", 0.5f, new ClipEvent("shot", 0.1f)), new AnimationClip("run", 0.8f)]);
        for (var i = 0; i < Count; i++)
            _skeletons.Create(soldier).SetAnimation(0, i % 2 == 0 ? "shot" : "run", loop: true).Event += (_, _) => _events++;
        // Let everything start so the frames measured are steady ones.
        _tweens.Update(Frame);
        _skeletons.Update(Frame);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Tweens")]
    public void TweensByHand()
    {
        for (var i = 0; i < Count; i++)
        {
            // The cycle is the sequence's length, a 0.005 s interval plus a 0.5 s tween.
            var t = _handTimes[i] = (_handTimes[i] + Frame) % 0.505f;
            // During the interval the share would be negative, so it is clamped to 0; at t = 0.255
            // it is 0.5.
            var share = Math.Clamp((t - 0.005f) / 0.5f, 0f, 1f);
            var eased = Eases.OutQuad(share);
            _handPositions[i] = Vector3.Lerp(Vector3.Zero, new Vector3(1f, 2f, 0f), eased);
            _alphas[i] = 1f + (0.3f - 1f) * eased;
        }
    }

    [Benchmark, BenchmarkCategory("Tweens")]
    public void TweenManagerFrame() => _tweens.Update(Frame);

    [Benchmark(Baseline = true), BenchmarkCategory("Skeletons")]
    public void ClipTimesByHand()
    {
        for (var i = 0; i < Count; i++)
        {
            var before = _clipTimes[i];
            var after = (before + Frame) % 0.5f;
            // Counts only the frame that crosses 0.1 s. A wrap, say from 0.49 to about 0.007,
            // fails the first test, so each cycle counts once.
            if (before < 0.1f && after >= 0.1f)
                _events++;
            _clipTimes[i] = after;
        }
    }

    [Benchmark, BenchmarkCategory("Skeletons")]
    public void SkeletonSystemFrame() => _skeletons.Update(Frame);
}
