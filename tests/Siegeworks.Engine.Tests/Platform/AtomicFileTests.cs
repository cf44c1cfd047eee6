/*
 * Checks that AtomicFile.Write replaces a file whole, leaves no temporary file behind, and syncs
 * the folder once per write only when asked to flush to disk. A recording IFolderSync takes the
 * place of the real sync, so the calls can be counted.
 */
using Siegeworks.Engine.Platform;

namespace Siegeworks.Engine.Tests.Platform;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("atomic-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AWriteReachingTheDiskAlsoSyncsItsFolder(bool flushToDisk, int syncs)
    {
        var sync = new RecordingSync();
        var path = Path.Combine(_folder, "save.dat");

        AtomicFile.Write(path, [1, 2, 3], flushToDisk, sync);
        // The second content is shorter, so a leftover third byte would show that the file was
        // overwritten in place.
        AtomicFile.Write(path, [4, 5], flushToDisk, sync);

        Assert.Equal(new byte[] { 4, 5 }, File.ReadAllBytes(path));
        Assert.Equal(Enumerable.Repeat(_folder, 2 * syncs), sync.Folders);
        Assert.Equal(new[] { "save.dat" }, Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    private sealed class RecordingSync : IFolderSync
    {
        public List<string> Folders { get; } = new();

        public void Sync(string folder) => Folders.Add(folder);
    }
}
