namespace Siegeworks.Engine.Platform;

/// <summary>
/// What .NET alone can tell: directories and links to nothing. It cannot tell a pipe or a device from a
/// plain file; the desktop host asks the system instead where it can.
/// </summary>
public sealed class ManagedFileKinds : IFileKinds
{
    public static readonly ManagedFileKinds Instance = new();

    public FileKind KindOf(string path)
    {
        if (Directory.Exists(path))
            return FileKind.Directory;
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            return target is null || !target.Exists ? FileKind.DanglingLink : FileKind.Regular;
        }
        return info.Exists ? FileKind.Regular : FileKind.Missing;
    }
}
