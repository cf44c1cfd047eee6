using System.Runtime.InteropServices;
using System.Text;
using Siegeworks.Engine.Platform;

namespace Siegeworks.Desktop.Platform;

/// <summary>
/// Writes a file anew through the C library's open, flock, ftruncate, write, fsync and close, so that replacing
/// the save (many times a minute) makes no garbage: .NET's file handle is an object for every write. Paths are
/// encoded once. The file is locked as .NET locks it, and emptied only once the lock is held.
/// Failures say what the system said, as .NET's own file calls do: an <see cref="IOException"/> carrying the
/// error number (a full or read-only disk), or an <see cref="UnauthorizedAccessException"/> where writing is
/// not allowed. The open flags are Linux's; elsewhere, or without a C library under that name, the managed
/// writer does the job.
/// </summary>
internal sealed unsafe partial class UnixFileWriter : IFileWriter
{
    private const int WriteOnly = 0x1;
    private const int Create = 0x40;
    private const int CloseOnExec = 0x80000;
    // rw-rw-rw-, less the umask, as .NET creates files.
    private const int ReadWriteForAll = 0x1B6;

    private const int NotPermitted = 1;
    private const int NoSuchEntry = 2;
    private const int Interrupted = 4;
    private const int AccessDenied = 13;
    private const int IsAFolder = 21;
    private const int InvalidArgument = 22;
    private const int NameTooLong = 36;

    private const int WouldBlock = 11;
    private const int ExclusiveLock = 2;
    private const int DoNotWait = 4;
    private const int Unlock = 8;

    private const int MostPathsKept = 16;

    private readonly Dictionary<string, byte[]> _encodedPaths = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private bool _unavailable;

    public static IFileWriter ForThisPlatform() =>
        OperatingSystem.IsLinux() ? new UnixFileWriter() : ManagedFileWriter.Instance;

    public void WriteNew(string path, ReadOnlySpan<byte> bytes, bool flushToDisk)
    {
        if (!_unavailable)
        {
            try
            {
                WriteWithLibrary(path, bytes, flushToDisk);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Found out before anything was opened.
                _unavailable = true;
            }
        }
        ManagedFileWriter.Instance.WriteNew(path, bytes, flushToDisk);
    }

    private void WriteWithLibrary(string path, ReadOnlySpan<byte> bytes, bool flushToDisk)
    {
        // Opened whole and emptied only once locked, so a writer that is refused the lock has not emptied it.
        var descriptor = Open(EncodedPath(path), WriteOnly | Create | CloseOnExec, ReadWriteForAll);
        if (descriptor < 0)
            throw Failure(Marshal.GetLastPInvokeError(), path);
        var open = true;
        try
        {
            // As .NET's own writer does: a file another writer holds is not written into at the same time.
            if (Lock(descriptor, ExclusiveLock | DoNotWait) != 0 && Marshal.GetLastPInvokeError() == WouldBlock)
                throw new IOException($"The process cannot access the file '{path}' because it is being used by another process.", WouldBlock);
            // Only a plain file can be emptied; a device takes the bytes as they come, as with .NET's writer.
            if (Truncate(descriptor, 0) != 0 && Marshal.GetLastPInvokeError() is var refused and not InvalidArgument)
                throw Failure(refused, path);
            fixed (byte* start = bytes)
            {
                var done = 0;
                while (done < bytes.Length)
                {
                    var written = Write(descriptor, start + done, (nuint)(bytes.Length - done));
                    if (written < 0)
                    {
                        var error = Marshal.GetLastPInvokeError();
                        if (error == Interrupted)
                            continue;
                        throw Failure(error, path);
                    }
                    if (written == 0)
                        throw new IOException($"The system wrote nothing more of '{path}'.");
                    done += (int)written;
                }
            }
            if (flushToDisk && FileSync(descriptor) != 0)
                throw Failure(Marshal.GetLastPInvokeError(), path);
            // The lock belongs to the open file, which a process started meanwhile shares until it runs its
            // program: let go of it before the close, or the file stays locked for a moment after the write.
            _ = Lock(descriptor, Unlock);
            open = false;
            // A file system may report a failed write only when the file is closed.
            if (Close(descriptor) != 0)
                throw Failure(Marshal.GetLastPInvokeError(), path);
        }
        finally
        {
            if (open)
            {
                _ = Lock(descriptor, Unlock);
                _ = Close(descriptor);
            }
        }
    }

    private byte[] EncodedPath(string path)
    {
        lock (_gate)
        {
            if (_encodedPaths.TryGetValue(path, out var encoded))
                return encoded;
            if (_encodedPaths.Count >= MostPathsKept)
                _encodedPaths.Clear();
            if (path.Contains('\0'))
                throw new ArgumentException($"The path '{path}' holds a null character.", nameof(path));
            encoded = new byte[Encoding.UTF8.GetByteCount(path) + 1];
            Encoding.UTF8.GetBytes(path, encoded);
            _encodedPaths.Add(path, encoded);
            return encoded;
        }
    }

    private static Exception Failure(int error, string path)
    {
        var reason = Marshal.GetPInvokeErrorMessage(error);
        return error switch
        {
            AccessDenied or NotPermitted or IsAFolder => new UnauthorizedAccessException($"Access to the path '{path}' is denied ({reason})."),
            NoSuchEntry => new DirectoryNotFoundException($"Could not find a part of the path '{path}'."),
            NameTooLong => new PathTooLongException($"The path '{path}' is too long."),
            // The error number stays the exception's result code, as .NET's own file calls keep it.
            _ => new IOException($"{reason} : '{path}'", error),
        };
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true)]
    private static partial int Open(byte[] path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Lock(int descriptor, int operation);

    [LibraryImport("libc", EntryPoint = "ftruncate", SetLastError = true)]
    private static partial int Truncate(int descriptor, long length);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint Write(int descriptor, byte* buffer, nuint count);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FileSync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);
}
