using Siegeworks.Desktop.Tests.Hosting;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Engine.Timing;

namespace Siegeworks.Desktop.Tests.Scripts;

/// <summary>
/// The real game driven by a play script through its own command line (<c>--headless --play FILE</c>), in this
/// process, with a data folder of its own. A script is a file in this folder (copied beside the tests) or
/// text written for one test. Afterwards the test reads what the run printed and what it saved.
/// </summary>
internal sealed class ScriptedRun : IDisposable
{
    private readonly TempFolder _folder = new("siegeworks-scripted-runs");

    public string DataDir => _folder["data"];

    /// <summary>The path of a script kept in this folder (Scripts/NAME beside the test assembly).</summary>
    public static string ScriptFile(string name) => Path.Combine(AppContext.BaseDirectory, "Scripts", name);

    /// <summary>Runs a script file headless; more options (<c>--seconds</c>, <c>--list-widgets</c>) may follow.</summary>
    public ScriptResult Play(string scriptPath, params string[] options)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = GameProgram.Run(["--headless", "--play", scriptPath, "--data-dir", DataDir, .. options], output, error);
        return new ScriptResult(code, output.ToString(), error.ToString());
    }

    /// <summary>Writes <paramref name="steps"/> to script.play in the run's folder and runs it headless.</summary>
    public ScriptResult PlaySteps(string steps, params string[] options)
    {
        var path = ScriptPath;
        File.WriteAllText(path, steps);
        return Play(path, options);
    }

    /// <summary>
    /// Writes <paramref name="steps"/> to script.play and runs it in a real window on <paramref name="display"/>,
    /// as its own process; waits pass in real time there.
    /// </summary>
    public ScriptResult PlayStepsInWindow(string display, string steps, params string[] options)
    {
        File.WriteAllText(ScriptPath, steps);
        var (code, output, error) = GameProcess.Run(["--play", ScriptPath, "--data-dir", DataDir, .. options],
            new Dictionary<string, string?> { ["DISPLAY"] = display }, _folder.Path, timeoutSeconds: 90);
        return new ScriptResult(code, output, error);
    }

    /// <summary>A file in the run's own folder.</summary>
    public string FileIn(string name) => _folder[name];

    /// <summary>Where <see cref="PlaySteps"/> writes its script (the name its messages carry).</summary>
    public string ScriptPath => _folder["script.play"];

    /// <summary>The game as the run left it in its save file.</summary>
    public GameStateModel Saved() =>
        new BinarySaveSystem(DataDir, GameBalancesLoader.Load(GameBalancesLoader.DefaultPath), new SystemClock()).Inspect().State;

    public void Dispose() => _folder.Dispose();
}
