using System.Runtime.InteropServices;
using Siegeworks.Engine.Platform;

namespace Siegeworks.Desktop.Platform;

/// <summary>
/// Asks the system what a path holds (statx, whose record has the same layout on every Linux machine), so a
/// pipe or a device is told apart from a plain file without opening it. Elsewhere, or where the C library
/// lacks the call, .NET's own view is used.
/// </summary>
internal sealed partial class UnixFileKinds : IFileKinds
{
    private const int CurrentFolder = -100;
    private const int DoNotFollowLinks = 0x100;
    private const uint WantType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int LinkType = 0xA000;

    private bool _unavailable;

    public static IFileKinds ForThisPlatform() =>
        OperatingSystem.IsLinux() ? new UnixFileKinds() : ManagedFileKinds.Instance;

    public FileKind KindOf(string path)
    {
        if (_unavailable)
            return ManagedFileKinds.Instance.KindOf(path);
        try
        {
            if (TypeOf(path, followLinks: true) is { } type)
                return type switch
                {
                    RegularType => FileKind.Regular,
                    DirectoryType => FileKind.Directory,
                    _ => FileKind.Special,
                };
            // The path or its final target is not there: a link to nothing, or nothing at all.
            return TypeOf(path, followLinks: false) == LinkType ? FileKind.DanglingLink : FileKind.Missing;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return ManagedFileKinds.Instance.KindOf(path);
        }
    }

    private static unsafe int? TypeOf(string path, bool followLinks)
    {
        var record = stackalloc byte[256];
        if (StatX(CurrentFolder, path, followLinks ? 0 : DoNotFollowLinks, WantType, record) != 0)
            return null;
        return *(ushort*)(record + ModeOffset) & TypeMask;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int StatX(int folder, string path, int flags, uint mask, byte* record);
}
