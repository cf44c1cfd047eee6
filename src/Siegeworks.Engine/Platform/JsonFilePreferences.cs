using System.Text.Json;
using Siegeworks.Engine.Timing;

namespace Siegeworks.Engine.Platform;

/// <summary>
/// Preferences kept as a small JSON object in one file, replaced whole on every flush. Keys are read one
/// by one (see <see cref="PreferenceValues.FromJson"/>). A file that is no JSON object is kept aside under
/// a new name and the defaults are used. A file that cannot be read at all (its mode, a pipe or a folder
/// in its place) is left as it is and never flushed over; neither is anything when the folder refuses
/// writes: the game plays on with its preferences in memory and says so once in the log.
/// </summary>
public sealed class JsonFilePreferences : PreferenceStore
{
    /// <summary>Far more than a handful of flags ever take; a bigger file is not ours.</summary>
    private const long MaxFileBytes = 64 * 1024;

    private readonly IFolderSync? _folderSync;
    private readonly Action<string>? _log;
    private readonly bool _leaveFileAlone;
    private bool _writeFailureLogged;

    public JsonFilePreferences(string path, IClock clock, Action<string>? log = null, IFolderSync? folderSync = null,
        IFileKinds? fileKinds = null)
        : this(path, Load(path, clock, log, fileKinds ?? ManagedFileKinds.Instance), log, folderSync)
    {
    }

    private JsonFilePreferences(string path, (PreferenceValues Values, bool LeaveFileAlone) loaded, Action<string>? log,
        IFolderSync? folderSync)
        : base(loaded.Values)
    {
        Path = path;
        _log = log;
        _folderSync = folderSync;
        _leaveFileAlone = loaded.LeaveFileAlone;
    }

    public string Path { get; }

    public override void Flush()
    {
        if (_leaveFileAlone)
            return;
        try
        {
            AtomicFile.Write(Path, Values.ToJson(), flushToDisk: true, _folderSync);
            _writeFailureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailureLogged)
                _log?.Invoke($"Preferences cannot be saved to {Path} ({e.Message}); they are kept until the game closes.");
            _writeFailureLogged = true;
        }
    }

    private static (PreferenceValues, bool) Load(string path, IClock clock, Action<string>? log, IFileKinds fileKinds)
    {
        var kind = fileKinds.KindOf(path);
        if (kind == FileKind.Missing)
            return (new PreferenceValues(), false);
        if (kind != FileKind.Regular)
            return LeftAlone(path, $"it is {kind.Describe()}", log);
        byte[] bytes;
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes)
                return KeptAside(path, "the file is too large", clock, log);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return LeftAlone(path, e.Message, log);
        }
        try
        {
            return (PreferenceValues.FromJson(bytes), false);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            return KeptAside(path, e.Message, clock, log);
        }
    }

    private static (PreferenceValues, bool) KeptAside(string path, string reason, IClock clock, Action<string>? log)
    {
        try
        {
            var kept = AtomicFile.KeepAside(path, clock.UtcNow);
            log?.Invoke($"Preferences could not be read ({reason}); kept as {System.IO.Path.GetFileName(kept)}, using the defaults.");
            return (new PreferenceValues(), false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return LeftAlone(path, reason, log);
        }
    }

    private static (PreferenceValues, bool) LeftAlone(string path, string reason, Action<string>? log)
    {
        log?.Invoke($"Preferences in {path} could not be read ({reason}); using the defaults and leaving the file as it is.");
        return (new PreferenceValues(), true);
    }
}
