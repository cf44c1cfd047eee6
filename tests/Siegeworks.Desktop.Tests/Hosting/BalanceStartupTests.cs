/*
 * Checks that incomplete balances stop the game at start-up with a message naming the missing
 * level. BalancesWithoutLevel makes the faulty file from the shipped one; one test gives it to
 * BalanceStartup directly, the other starts the game as a separate process and reads its exit code
 * and streams. Both work in a temporary folder that lasts for one test.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Siegeworks.Desktop.Hosting;
using Siegeworks.Game.Core.Balances;

namespace Siegeworks.Desktop.Tests.Hosting;

public sealed class BalanceStartupTests : IDisposable
{
    /// <summary>
    /// The folder is created at once under a unique name, so Dispose can delete it without looking
    /// first.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("siegeworks-balances-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string BalancesWithoutLevel(int level)
    {
        var root = JsonNode.Parse(File.ReadAllText(GameBalancesLoader.DefaultPath))!;
        var rows = root["OutpostBalances"]!["OutpostBalancesData"]!.AsArray();
        // First throws if no row has this level, so the file cannot stay complete unnoticed. Only
        // one row is removed.
        rows.Remove(rows.First(row => row!["Level"]!.GetValue<int>() == level));
        var path = Path.Combine(_folder, "balances.json");
        File.WriteAllText(path, root.ToJsonString());
        return path;
    }

    [Fact]
    public void ShippedBalancesPassAndProblemsAreReported()
    {
        var quiet = new StringWriter();
        // A null path selects the shipped balances, which must load without a word of complaint.
        Assert.NotNull(BalanceStartup.Load(null, quiet));
        Assert.Equal("", quiet.ToString());

        var error = new StringWriter();
        // Problems give null and a message rather than an exception.
        Assert.Null(BalanceStartup.Load(BalancesWithoutLevel(12), error));
        Assert.Contains("outpost level 12: no row", error.ToString());
    }

    [Fact]
    public async Task GameExitsWithCodeOneWhenALevelRowIsMissing()
    {
        // The game's assembly is expected in the folder the tests run from.
        var game = Path.Combine(AppContext.BaseDirectory, "Siegeworks.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { game, "--balances", BalancesWithoutLevel(7), "--data-dir", _folder, "--headless", "--seconds", "1" },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        // Both streams are read while the game runs; if a redirected pipe filled up, the game
        // would block and the wait below would not end.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        // A game that hangs cancels the wait after a minute, which fails the test instead of
        // stalling the run.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(timeout.Token);
        Assert.Equal(1, process.ExitCode);
        Assert.Contains("outpost level 7: no row", await stderr);
        Assert.DoesNotContain("level 7", await stdout);
        // Nothing was written to the data folder before the check.
        Assert.Equal(["balances.json"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }
}
