using System.ComponentModel;
using System.Diagnostics;
using Siegeworks.Engine.Platform;

namespace Siegeworks.Desktop.Platform;

/// <summary>
/// Hands web and mail links to the desktop's own handler (the browser, the mail program). Other kinds of
/// link (phone store pages, files, programs) are not opened; a link the desktop cannot open is logged and
/// the game goes on.
/// </summary>
internal sealed class ShellUrlOpener(ILog log, Action<string>? launch = null) : IUrlOpener
{
    private static readonly string[] OpenableSchemes = [Uri.UriSchemeHttps, Uri.UriSchemeHttp, Uri.UriSchemeMailto];

    private readonly Action<string> _launch = launch ?? Launch;

    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !OpenableSchemes.Contains(uri.Scheme))
        {
            log.Info($"Not opening '{url}': the desktop opens only web and mail links.");
            return;
        }
        try
        {
            _launch(uri.AbsoluteUri);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"Could not open '{url}': {e.Message}");
        }
    }

    private static void Launch(string url)
    {
        using var process = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
    }
}
