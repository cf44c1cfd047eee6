namespace Siegeworks.Desktop.Platform;

/// <summary>How the game's growing files (the log, the analytics events) roll over to their older file.</summary>
public static class OlderFile
{
    /// <summary>
    /// Moves the full file at <paramref name="path"/> to <paramref name="olderPath"/>, in place of the older one.
    /// The older file goes first, so the rename replaces nothing: a rename over a file makes some file systems
    /// (ext4) write the whole renamed file out before it returns, milliseconds of the game's time. Had the game
    /// stopped in between, the full file would still be there and roll over at its next line.
    /// </summary>
    public static void RollOver(string path, string olderPath)
    {
        File.Delete(olderPath);
        File.Move(path, olderPath);
    }
}
