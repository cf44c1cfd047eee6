namespace Siegeworks.Game.Core.SaveFile;

/// <summary>
/// The state the game starts with and what happened on the way: <see cref="Problem"/> says why the save
/// could not be used and <see cref="KeptAs"/> names the file it was kept as (both null when all was well).
/// </summary>
public sealed record SaveLoadOutcome(Models.GameStateModel State, SaveLoadKind Kind, string? Problem = null, string? KeptAs = null)
{
    /// <summary>What the player is told when the main scene opens, or null when nothing happened.</summary>
    public string? Notice => Kind switch
    {
        SaveLoadKind.ContinuedFromBackup when KeptAs is not null =>
            $"Your saved game could not be read. It was kept as {KeptAs}, and the game continued from the backup save.",
        SaveLoadKind.ContinuedFromBackup =>
            "Your last save was empty, so the game continued from the backup save.",
        SaveLoadKind.NewGameAfterUnreadable =>
            $"Your saved game could not be read. It was kept as {KeptAs}, and a new game was started.",
        _ => null,
    };
}
