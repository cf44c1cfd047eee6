/*
 * Measures what BigAmount costs beside double by running the same loop over the same 1,024 pairs
 * of values in both types. Setup fills the input arrays once and the benchmarks only read them;
 * sums and products go to result arrays made beforehand, so the memory column shows what the
 * operators allocate and not the storage. Each method returns something computed in its loop,
 * which BenchmarkDotNet consumes, so the work cannot be dropped as dead code. A reported time
 * covers one pass over the arrays, not one operation.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Benchmarks;

/// <summary>
/// The amount type against plain doubles doing the same work on the same values: element-wise sums and
/// products, comparisons, and the text shown to the player. Each category's double method is its baseline.
/// </summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class BigAmountBenchmarks
{
    private const int Count = 1024;

    private readonly double[] _a = new double[Count];
    private readonly double[] _b = new double[Count];
    private readonly double[] _doubleResult = new double[Count];
    private readonly BigAmount[] _amountA = new BigAmount[Count];
    private readonly BigAmount[] _amountB = new BigAmount[Count];
    private readonly BigAmount[] _amountResult = new BigAmount[Count];

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed gives the same values in each benchmark's process, so the two methods of
        // a category work on equal input.
        var random = new Random(42);
        for (var i = 0; i < Count; i++)
        {
            // Gold-like values across many magnitudes, so alignment and normalisation do real work.
            _a[i] = Math.Pow(10, random.NextDouble() * 18);
            // Drawn apart from _a[i], so the two magnitudes usually differ: draws of 0.5 and 0.25
            // give 10^9 against about 31,623 (10^4.5).
            _b[i] = Math.Pow(10, random.NextDouble() * 18);
            _amountA[i] = new BigAmount(_a[i]);
            _amountB[i] = new BigAmount(_b[i]);
        }
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Add")]
    public double AddDoubles()
    {
        for (var i = 0; i < Count; i++)
            _doubleResult[i] = _a[i] + _b[i];
        return _doubleResult[Count - 1];
    }

    [Benchmark, BenchmarkCategory("Add")]
    public BigAmount AddAmounts()
    {
        for (var i = 0; i < Count; i++)
            _amountResult[i] = _amountA[i] + _amountB[i];
        return _amountResult[Count - 1];
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Multiply")]
    public double MultiplyDoubles()
    {
        for (var i = 0; i < Count; i++)
            _doubleResult[i] = _a[i] * _b[i];
        return _doubleResult[Count - 1];
    }

    [Benchmark, BenchmarkCategory("Multiply")]
    public BigAmount MultiplyAmounts()
    {
        for (var i = 0; i < Count; i++)
            _amountResult[i] = _amountA[i] * _amountB[i];
        return _amountResult[Count - 1];
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Compare")]
    public int CompareDoubles()
    {
        var greater = 0;
        for (var i = 0; i < Count; i++)
        {
            // The values are independent draws from one range, so about half the pairs count and
            // the branch follows no pattern.
            if (_a[i] > _b[i])
                greater++;
        }
        return greater;
    }

    [Benchmark, BenchmarkCategory("Compare")]
    public int CompareAmounts()
    {
        var greater = 0;
        for (var i = 0; i < Count; i++)
        {
            if (_amountA[i] > _amountB[i])
                greater++;
        }
        return greater;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Notation")]
    public int FormatDoubles()
    {
        var length = 0;
        // Adding up the lengths keeps each string in use. G3 leaves three significant digits
        // (12345 becomes 1.23E+04), and the invariant culture keeps the text the same on every
        // machine.
        for (var i = 0; i < Count; i++)
            length += _a[i].ToString("G3", System.Globalization.CultureInfo.InvariantCulture).Length;
        return length;
    }

    [Benchmark, BenchmarkCategory("Notation")]
    public int FormatAmounts()
    {
        var length = 0;
        for (var i = 0; i < Count; i++)
            length += _amountA[i].ToString().Length;
        return length;
    }
}
