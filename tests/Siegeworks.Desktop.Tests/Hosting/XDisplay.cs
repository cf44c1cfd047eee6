using System.Diagnostics;

namespace Siegeworks.Desktop.Tests.Hosting;

/// <summary>
/// The X display the window tests open their windows on: the one in DISPLAY when set (CI starts Xvfb and sets
/// it), otherwise a private Xvfb started here on a free display number and stopped afterwards.
/// </summary>
public sealed class XDisplay : IDisposable
{
    private static readonly string[] XvfbPaths = ["/usr/bin/Xvfb", "/usr/local/bin/Xvfb"];

    private readonly Process? _xvfb;

    public XDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }
        if (!OperatingSystem.IsLinux())
        {
            Missing = true;
            Problem = "DISPLAY is not set and this system has no Xvfb to start.";
            return;
        }
        var xvfb = XvfbPaths.FirstOrDefault(File.Exists);
        if (xvfb is null)
        {
            Missing = true;
            Problem = "DISPLAY is not set and Xvfb is not installed (apt-get install xvfb, or run .ci/run).";
            return;
        }
        // Xvfb picks a free display number itself and prints it once it takes connections: a number chosen
        // here could be taken by another run between the look and the start, and that run's socket would then
        // pass for ours. Xvfb runs under a small watcher that stops it when this test process goes, even if
        // the process dies without cleaning up (a crashed test host must not leave a display behind).
        var watcher = string.Join(' ',
            $"\"{xvfb}\" -displayfd 1 -screen 0 1280x1024x24 -nolisten tcp -noreset & x=$!;",
            "trap 'kill $x 2>/dev/null; exit 0' TERM;",
            $"while kill -0 {Environment.ProcessId} 2>/dev/null && kill -0 $x 2>/dev/null; do sleep 1; done;",
            "kill $x 2>/dev/null");
        var process = Process.Start(new ProcessStartInfo("/bin/sh", ["-c", watcher])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        });
        if (process is not null)
        {
            process.BeginErrorReadLine();
            // A busy machine may take a while to start a server: wait generously for the number.
            var number = process.StandardOutput.ReadLineAsync();
            if (number.Wait(TimeSpan.FromSeconds(60)) && int.TryParse(number.Result, out var display) && !process.HasExited)
            {
                _xvfb = process;
                Name = $":{display}";
                return;
            }
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.Dispose();
        }
        Problem = "A private Xvfb could not be started.";
    }

    /// <summary>The display to use, or null when there is none (see <see cref="Problem"/>).</summary>
    public string? Name { get; }

    public string? Problem { get; }

    /// <summary>True when this machine lacks what a display needs, rather than a display failing to start.</summary>
    public bool Missing { get; }

    /// <summary>
    /// Skips the calling test, saying why, on a machine without Xvfb; fails it when a display should have
    /// started and did not.
    /// </summary>
    public void Require()
    {
        Skip.If(Missing, Problem);
        Assert.True(Name is not null, Problem);
    }

    public void Dispose()
    {
        if (_xvfb is null)
            return;
        if (!_xvfb.HasExited)
        {
            // A polite stop: the watcher stops Xvfb, which removes its socket and lock file.
            using (var term = Process.Start("kill", ["-TERM", _xvfb.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                term?.WaitForExit(2000);
            if (!_xvfb.WaitForExit(5000))
                _xvfb.Kill(entireProcessTree: true);
        }
        _xvfb.Dispose();
    }
}
