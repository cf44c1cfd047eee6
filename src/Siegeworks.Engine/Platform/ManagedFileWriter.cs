namespace Siegeworks.Engine.Platform;

/// <summary>Writes a file anew through .NET's own file handles (an object per write).</summary>
public sealed class ManagedFileWriter : IFileWriter
{
    public static readonly ManagedFileWriter Instance = new();

    private ManagedFileWriter()
    {
    }

    public void WriteNew(string path, ReadOnlySpan<byte> bytes, bool flushToDisk)
    {
        // A bare handle, not a stream: the write and the flush need nothing more.
        using var handle = File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.None);
        RandomAccess.Write(handle, bytes, 0);
        if (flushToDisk)
            RandomAccess.FlushToDisk(handle);
    }
}
