namespace Siegeworks.Game.Core.SaveFile;

/// <summary>The save file is damaged, is not a save of this game, or holds values the game cannot run with.</summary>
public sealed class UnreadableSaveException : Exception
{
    public UnreadableSaveException(string message, Exception? innerException = null) : base(message, innerException)
    {
    }
}
