/*
 * Replaces chance with two first-in, first-out queues, one for whole numbers and one for floats,
 * which a test fills through chained calls and the tested code empties draw by draw.
 */
using Siegeworks.Engine.Timing;

namespace Siegeworks.Game.Tests;

/// <summary>A random source that hands out the draws a test lines up, and fails when it runs out.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> _ints = new();
    private readonly Queue<float> _floats = new();

    public List<(int Min, int Max)> IntRanges { get; } = new();

    public ScriptedRandom Ints(params int[] values)
    {
        foreach (var v in values)
            _ints.Enqueue(v);
        return this;
    }

    public ScriptedRandom Floats(params float[] values)
    {
        foreach (var v in values)
            _floats.Enqueue(v);
        return this;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        // Recorded before the draw, so a request that then fails is listed too.
        IntRanges.Add((minInclusive, maxExclusive));
        var value = _ints.Count > 0 ? _ints.Dequeue() : throw new InvalidOperationException("No whole-number draw left.");
        // Throws rather than adjusts, so a script that doesn't fit its caller shows up: 3 is
        // refused for [0, 3).
        if (value < minInclusive || value >= maxExclusive)
            throw new InvalidOperationException($"Scripted draw {value} is outside [{minInclusive}, {maxExclusive}).");
        return value;
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        var value = _floats.Count > 0 ? _floats.Dequeue() : throw new InvalidOperationException("No float draw left.");
        // Floats outside the range are clamped, not refused.
        return Math.Clamp(value, minInclusive, maxInclusive);
    }

    /// <summary>
    /// Each read uses up one queued float.
    /// </summary>
    public float Value => Range(0f, 1f);
}
