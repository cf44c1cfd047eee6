/*
 * Roots data files in one absolute folder, created by the constructor if missing, and joins plain
 * file names onto it without checking that the file exists.
 */
namespace Siegeworks.Engine.Platform;

/// <summary>A data folder at a given path, created when missing.</summary>
public sealed class DataFolder : IDataFolder
{
    public DataFolder(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string GetFilePath(string fileName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        // GetFileName drops everything up to the last separator, so "a/b.json" becomes "b.json",
        // differs and throws.
        if (System.IO.Path.GetFileName(fileName) != fileName)
            throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
        return System.IO.Path.Combine(Path, fileName);
    }
}
