namespace Siegeworks.Engine.Platform;

/// <summary>For platforms and tests where a folder needs no syncing of its own.</summary>
public sealed class NoFolderSync : IFolderSync
{
    public static readonly NoFolderSync Instance = new();

    public void Sync(string folder)
    {
    }
}
