using System.Text.Json;
using Siegeworks.Engine.Timing;

namespace Siegeworks.Engine.Platform;

/// <summary>
/// Preferences kept as a small JSON object (numbers, texts, true/false) in one file, replaced whole on every
/// flush. A file that cannot be read is kept aside under a new name and the defaults are used.
/// </summary>
public sealed class JsonFilePreferences : PreferenceStore
{
    /// <summary>Far more than a handful of flags ever take; a bigger file is not ours.</summary>
    private const long MaxFileBytes = 64 * 1024;

    private readonly IFolderSync? _folderSync;

    public JsonFilePreferences(string path, IClock clock, Action<string>? log = null, IFolderSync? folderSync = null)
        : base(Load(path, clock, log))
    {
        Path = path;
        _folderSync = folderSync;
    }

    public string Path { get; }

    public override void Flush() => AtomicFile.Write(Path, Values.ToJson(), flushToDisk: true, _folderSync);

    private static PreferenceValues Load(string path, IClock clock, Action<string>? log)
    {
        if (!File.Exists(path))
            return new PreferenceValues();
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes)
                throw new InvalidDataException("the file is too large");
            return PreferenceValues.FromJson(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or NotSupportedException)
        {
            var kept = AtomicFile.KeepAside(path, clock.UtcNow);
            log?.Invoke($"Preferences could not be read ({e.Message}); kept as {System.IO.Path.GetFileName(kept)}, using the defaults.");
            return new PreferenceValues();
        }
    }
}
