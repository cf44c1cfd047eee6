using BenchmarkDotNet.Running;
using Siegeworks.Benchmarks;
using Siegeworks.Benchmarks.Pacing;
using Siegeworks.Game.Data.Balances;

if (args is ["--pacing", .. var rest])
{
    // Simulates the climb with the given (or shipped) balance tables and prints when each step is reached.
    var balances = GameBalancesLoader.Load(rest.Length > 0 ? rest[0] : GameBalancesLoader.DefaultPath);
    var habits = new PlayerHabits(FirstSessionSeconds: 3600, VisitEverySeconds: 3 * 3600, VisitSeconds: 600);
    Console.Write(new PacingSimulation(balances, habits).Run(maxSeconds: 30 * 86400));
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(DrawListBenchmarks).Assembly).Run(args);
