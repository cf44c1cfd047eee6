namespace Siegeworks.Game.Core.SaveFile;

/// <summary>Why the game's progress cannot be written at the moment, and where it should have gone.</summary>
public sealed record SaveWriteProblem(string Folder, string Reason)
{
    /// <summary>What the player is shown while the problem lasts.</summary>
    public string Notice => $"Your progress cannot be saved: {Reason} ({Folder}). The game keeps trying.";

    /// <summary>Turns the failure of a write into words a player can act on.</summary>
    public static string ReasonFor(Exception e) => e switch
    {
        IOException when IsErrno(e, NoSpace) || e.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase) =>
            "the disk is full",
        IOException when IsErrno(e, ReadOnlyFileSystem) || e.Message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase) =>
            "the disk is read-only",
        UnauthorizedAccessException => "the folder does not allow writing",
        _ => e.Message,
    };

    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;

    // On Linux .NET keeps the system's error number as the exception's result code.
    private static bool IsErrno(Exception e, int errno) => e.HResult == errno;
}
