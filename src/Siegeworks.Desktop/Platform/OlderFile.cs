using Microsoft.Win32.SafeHandles;
using Siegeworks.Engine.Platform;

namespace Siegeworks.Desktop.Platform;

/// <summary>How the game's growing files (the log, the analytics events) roll over to their older file.</summary>
public static class OlderFile
{
    /// <summary>
    /// Moves the full file at <paramref name="path"/> to <paramref name="olderPath"/>, in place of the older one.
    /// The older file goes first, so the rename replaces nothing: a rename over a file makes some file systems
    /// (ext4) write the whole renamed file out before it returns, milliseconds of the game's time. Had the game
    /// stopped in between, the full file would still be there and roll over at its next line.
    /// </summary>
    /// <remarks>
    /// A deleted file's pages leave the system's cache when the last handle on it is closed, a good part of a
    /// millisecond for a few megabytes. A plain older file is held open while its name is deleted and let go away
    /// from the game's thread, so the frame that rolls over does not wait for that. Anything else is only deleted.
    /// </remarks>
    public static void RollOver(string path, string olderPath, IFileKinds fileKinds)
    {
        var older = fileKinds.KindOf(olderPath) == FileKind.Regular ? Hold(olderPath) : null;
        try
        {
            File.Delete(olderPath);
            File.Move(path, olderPath);
        }
        finally
        {
            if (older is not null)
                ThreadPool.UnsafeQueueUserWorkItem(static handle => handle.Dispose(), older, preferLocal: false);
        }
    }

    // Opened for reading and writing, which never waits: a pipe taken for a plain file (where the kinds cannot
    // tell them apart) would hold a reader until something writes to it, a writer until something reads.
    private static SafeFileHandle? Hold(string path)
    {
        try
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not to be held: it is deleted as it is.
            return null;
        }
    }
}
