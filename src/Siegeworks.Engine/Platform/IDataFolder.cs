namespace Siegeworks.Engine.Platform;

/// <summary>The game's private data folder (save file, preferences).</summary>
public interface IDataFolder
{
    /// <summary>The folder's full path; it exists.</summary>
    string Path { get; }

    /// <summary>The full path of a file in the folder.</summary>
    string GetFilePath(string fileName);
}
