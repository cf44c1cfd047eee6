using System.Runtime.InteropServices;

namespace Siegeworks.Desktop.Hosting;

/// <summary>
/// Asks, before any window is opened, whether there is a display to open it on. On Linux the window library
/// crashes the process when it cannot reach the X server, so the game checks first and can say so plainly.
/// </summary>
internal static partial class DisplayProbe
{
    private const int ConnectAttempts = 5;
    private const int RetryMilliseconds = 200;

    /// <summary>
    /// Null when a window can be opened; otherwise why not. The probe's connection is handed back in
    /// <paramref name="connection"/> and must be held until the window is open: an X server with no clients
    /// left resets itself, and a window opened during the reset fails.
    /// </summary>
    public static string? Problem(out IDisposable? connection)
    {
        connection = null;
        if (!OperatingSystem.IsLinux())
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "There is no display to open the game window on (DISPLAY is not set)."
                : null;
        }
        try
        {
            // A virtual display resets itself when its last client leaves and refuses connections meanwhile;
            // a few short retries ride that out.
            var handle = XOpenDisplay(display);
            for (var attempt = 0; handle == IntPtr.Zero && attempt < ConnectAttempts; attempt++)
            {
                Thread.Sleep(RetryMilliseconds);
                handle = XOpenDisplay(display);
            }
            if (handle == IntPtr.Zero)
                return $"The display '{display}' cannot be reached.";
            connection = new Connection(handle);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "The X11 client library (libX11) is missing, so no window can be opened.";
        }
    }

    private sealed class Connection(IntPtr handle) : IDisposable
    {
        private IntPtr _handle = handle;

        public void Dispose()
        {
            if (_handle != IntPtr.Zero)
                XCloseDisplay(_handle);
            _handle = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
