namespace Siegeworks.Engine.Platform;

/// <summary>Opens nothing: notes each link and logs it (headless runs and tests).</summary>
public sealed class RecordingUrlOpener(ILog? log = null) : IUrlOpener
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;

    public void OpenUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        _opened.Add(url);
        log?.Info("Not opening a link in this run: " + url);
    }
}
