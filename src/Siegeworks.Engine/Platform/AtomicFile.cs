namespace Siegeworks.Engine.Platform;

/// <summary>
/// Replaces a file whole: the bytes go to a temporary file in the same folder, which is then renamed over
/// the target. A process killed mid-write leaves the old file as it was; readers never see half a file.
/// A link to a file stays a link: the file it leads to is the one replaced, through a temporary file
/// beside it.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/>. With <paramref name="flushToDisk"/> the
    /// data reaches the disk before the rename, so it also survives a power cut (this costs about a
    /// millisecond on consumer disks), and <paramref name="folderSync"/> then pushes the rename too. A
    /// failure is passed on and leaves the target untouched.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool flushToDisk, IFolderSync? folderSync = null) =>
        Write(path, null, bytes, flushToDisk, folderSync);

    /// <summary>
    /// <see cref="Write(string, ReadOnlySpan{byte}, bool, IFolderSync?)"/> with the temporary file's path made
    /// once by the caller (<paramref name="path"/> + <see cref="TemporarySuffix"/>), for a file rewritten many
    /// times a second: a plain file is then replaced without making a string, and with
    /// <paramref name="writer"/> the temporary file is written without an object either.
    /// <paramref name="folder"/>, the full path of the file's folder, is made once by the caller too.
    /// </summary>
    public static void Write(string path, string? temporaryPath, ReadOnlySpan<byte> bytes, bool flushToDisk, IFolderSync? folderSync = null,
        IFileWriter? writer = null, string? folder = null)
    {
        var target = FileBehind(path);
        var temporary = temporaryPath is not null && ReferenceEquals(target, path) ? temporaryPath : target + TemporarySuffix;
        try
        {
            (writer ?? ManagedFileWriter.Instance).WriteNew(temporary, bytes, flushToDisk);
            File.Move(temporary, target, overwrite: true);
            if (flushToDisk)
                folderSync?.Sync(folder is not null && ReferenceEquals(target, path) ? folder : Path.GetDirectoryName(Path.GetFullPath(target))!);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// The file a path leads to: the path itself, or the final target of a link to an existing file. A
    /// link to nothing leads to itself (replacing it replaces the link).
    /// </summary>
    public static string FileBehind(string path)
    {
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true) is FileInfo { Exists: true } target ? target.FullName : path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing there yet, or nothing that can be looked at: the path itself, and writing it says why not.
            return path;
        }
    }

    /// <summary>Pushes a file already written to the disk (for the moments the game must not lose).</summary>
    public static void FlushToDisk(string path)
    {
        if (!File.Exists(path))
            return;
        using var stream = new FileStream(FileBehind(path), FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 1);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Moves a file the game cannot use out of the way under a new name, never replacing another file:
    /// <c>name.unreadable-yyyyMMdd-HHmmss.ext</c>, with a counter when that name is taken. Returns the new path.
    /// A folder, a pipe or a link in the file's place is moved whole the same way (a link as the link itself).
    /// </summary>
    public static string KeepAside(string path, DateTime utcNow)
    {
        var folder = Path.GetDirectoryName(path) ?? ".";
        var name = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (var attempt = 0; ; attempt++)
        {
            var suffix = attempt == 0 ? "" : "-" + attempt;
            var target = Path.Combine(folder, $"{name}.unreadable-{stamp}{suffix}{extension}");
            if (File.Exists(target) || Directory.Exists(target) || new FileInfo(target).LinkTarget is not null)
                continue;
            // A link to a folder is renamed as the link; a rename never moves what a link leads to.
            if (Directory.Exists(path))
                Directory.Move(path, target);
            else
                File.Move(path, target, overwrite: false);
            return target;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
