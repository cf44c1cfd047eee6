namespace Siegeworks.Engine.Platform;

/// <summary>
/// Pushes a folder's entries onto the disk, so that a file renamed into it survives a power cut (the host
/// provides it where the platform needs it; elsewhere it does nothing).
/// </summary>
public interface IFolderSync
{
    void Sync(string folder);
}
