namespace Siegeworks.Engine.Platform;

/// <summary>
/// Writes a file anew: whatever was at the path is truncated and replaced by the bytes, which reach the disk
/// before the call returns when asked to. A failure throws an <see cref="IOException"/> (or an
/// <see cref="UnauthorizedAccessException"/> where writing is not allowed) naming the path and the cause.
/// The host provides one that makes no garbage where the platform allows it; elsewhere it is
/// <see cref="ManagedFileWriter"/>.
/// </summary>
public interface IFileWriter
{
    void WriteNew(string path, ReadOnlySpan<byte> bytes, bool flushToDisk);
}
