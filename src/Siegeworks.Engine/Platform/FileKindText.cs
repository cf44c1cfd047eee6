namespace Siegeworks.Engine.Platform;

/// <summary>How a message names what was found in a file's place.</summary>
public static class FileKindText
{
    public static string Describe(this FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a file",
        FileKind.Directory => "a folder, not a file",
        FileKind.DanglingLink => "a link to a file that does not exist",
        _ => "a pipe or device, not a file",
    };
}
