using System.Diagnostics;

namespace Siegeworks.Desktop.Tests.Platform;

/// <summary>A session bus of the test's own: a dbus-daemon started for it and stopped with it.</summary>
internal sealed class PrivateSessionBus : IDisposable
{
    private readonly Process? _daemon;

    public PrivateSessionBus()
    {
        try
        {
            var start = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in new[] { "--session", "--nofork", "--nopidfile", "--print-address=1" })
                start.ArgumentList.Add(arg);
            _daemon = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Missing = true;
            Problem = "dbus-daemon cannot be started (install the dbus package): " + e.Message;
            return;
        }
        var address = _daemon?.StandardOutput.ReadLineAsync();
        if (address is null || !address.Wait(TimeSpan.FromSeconds(10)) || string.IsNullOrWhiteSpace(address.Result))
        {
            Problem = "dbus-daemon printed no address.";
            return;
        }
        Address = address.Result.Trim();
    }

    /// <summary>The bus's address, or null when it could not be started (see <see cref="Problem"/>).</summary>
    public string? Address { get; }

    public string? Problem { get; }

    /// <summary>True when dbus-daemon is not installed, rather than failing to start.</summary>
    public bool Missing { get; }

    /// <summary>Skips the calling test, saying why, without dbus-daemon; fails it when the bus did not start.</summary>
    public void Require()
    {
        Skip.If(Missing, Problem);
        Assert.True(Address is not null, Problem);
    }

    public void Dispose()
    {
        if (_daemon is { HasExited: false })
        {
            _daemon.Kill();
            _daemon.WaitForExit();
        }
        _daemon?.Dispose();
    }
}
