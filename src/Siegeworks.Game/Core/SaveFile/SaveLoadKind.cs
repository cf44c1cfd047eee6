namespace Siegeworks.Game.Core.SaveFile;

/// <summary>Where the game state the game starts with came from.</summary>
public enum SaveLoadKind
{
    /// <summary>No save (or an empty one, with no backup): a new game.</summary>
    NewGame,

    /// <summary>The save file read as it was.</summary>
    Read,

    /// <summary>The save could not be used, the backup save could.</summary>
    ContinuedFromBackup,

    /// <summary>Neither the save nor a backup could be read: a new game.</summary>
    NewGameAfterUnreadable,
}
