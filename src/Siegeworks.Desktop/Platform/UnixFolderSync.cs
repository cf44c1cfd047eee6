using System.Runtime.InteropServices;
using Siegeworks.Engine.Platform;

namespace Siegeworks.Desktop.Platform;

/// <summary>
/// On Linux and macOS a rename reaches the disk only when its folder is synced; .NET cannot open a folder,
/// so this asks the C library directly. A folder that cannot be synced is left to the system's own flush.
/// </summary>
internal sealed partial class UnixFolderSync : IFolderSync
{
    private const int ReadOnly = 0;

    private bool _unavailable;

    public static IFolderSync ForThisPlatform() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() ? new UnixFolderSync() : NoFolderSync.Instance;

    public void Sync(string folder)
    {
        if (_unavailable)
            return;
        try
        {
            SyncWithLibrary(folder);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library under that name: the system's own flush has to do.
            _unavailable = true;
        }
    }

    private static void SyncWithLibrary(string folder)
    {
        var descriptor = Open(folder, ReadOnly);
        if (descriptor < 0)
            return;
        try
        {
            _ = FileSync(descriptor);
        }
        finally
        {
            _ = Close(descriptor);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FileSync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);
}
