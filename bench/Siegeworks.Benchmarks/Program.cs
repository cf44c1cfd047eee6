using BenchmarkDotNet.Running;
using Siegeworks.Benchmarks;
using Siegeworks.Benchmarks.Pacing;
using Siegeworks.Game.Data.Balances;

if (args is ["--pacing", .. var rest])
{
    // Simulates the climb with the given (or shipped) balance tables and prints when each step is reached:
    // --pacing [balances.json] [hours between the player's ten-minute visits after the first hour; 3]
    var balances = GameBalancesLoader.Load(rest.Length > 0 && rest[0] != "-" ? rest[0] : GameBalancesLoader.DefaultPath);
    var hours = rest.Length > 1 ? double.Parse(rest[1], System.Globalization.CultureInfo.InvariantCulture) : 3;
    var habits = new PlayerHabits(FirstSessionSeconds: 3600, VisitEverySeconds: hours * 3600, VisitSeconds: 600);
    Console.Write(new PacingSimulation(balances, habits).Run(maxSeconds: 30 * 86400));
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(DrawListBenchmarks).Assembly).Run(args);
