namespace Siegeworks.Engine.Platform;

/// <summary>
/// Tells what sits at a path without opening it, so a pipe or a device in a file's place is never read
/// (opening a pipe waits for a writer that may never come).
/// </summary>
public interface IFileKinds
{
    FileKind KindOf(string path);
}
