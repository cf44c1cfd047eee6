namespace Siegeworks.Game.Core.SaveFile;

/// <summary>
/// The state the game starts with and what happened on the way: <see cref="Problem"/> says why the save
/// could not be used and <see cref="KeptAs"/> names the file it was kept as (both null when all was well).
/// <see cref="LeftInPlace"/> is set when an unreadable file could not be moved and was left where it was.
/// </summary>
public sealed record SaveLoadOutcome(Models.GameStateModel State, SaveLoadKind Kind, string? Problem = null, string? KeptAs = null,
    bool LeftInPlace = false)
{
    /// <summary>The longest reason the notice quotes; the log has the whole of it.</summary>
    private const int NoticeReasonLength = 90;

    /// <summary>What the player is told when the main scene opens, or null when nothing happened.</summary>
    public string? Notice => Kind switch
    {
        SaveLoadKind.ContinuedFromBackup when KeptAs is not null =>
            $"Your saved game could not be read ({Reason}). It was kept as {KeptAs}, and the game continued from the backup save.",
        SaveLoadKind.ContinuedFromBackup when LeftInPlace =>
            $"Your saved game could not be read ({Reason}). It was left as it is, and the game continued from the backup save.",
        SaveLoadKind.ContinuedFromBackup =>
            $"Your last save could not be used ({Reason}), so the game continued from the backup save.",
        SaveLoadKind.NewGameAfterUnreadable when KeptAs is not null =>
            $"Your saved game could not be read ({Reason}). It was kept as {KeptAs}, and a new game was started.",
        SaveLoadKind.NewGameAfterUnreadable =>
            $"Your saved game could not be read ({Reason}). It was left as it is, and a new game was started.",
        _ => null,
    };

    private string Reason => Problem is null || Problem.Length <= NoticeReasonLength ? Problem ?? "" : Problem[..NoticeReasonLength] + "…";
}
