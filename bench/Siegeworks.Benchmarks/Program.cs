using BenchmarkDotNet.Running;
using Siegeworks.Benchmarks;

BenchmarkSwitcher.FromAssembly(typeof(DrawListBenchmarks).Assembly).Run(args);
