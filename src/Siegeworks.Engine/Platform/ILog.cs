namespace Siegeworks.Engine.Platform;

/// <summary>The game's diagnostic log.</summary>
public interface ILog
{
    void Info(string message);

    /// <summary>
    /// An info line from characters the caller formatted in a buffer of its own, for lines written often
    /// (a soldier's arrival). A log that keeps its lines makes a string of them.
    /// </summary>
    void Info(ReadOnlySpan<char> message) => Info(message.ToString());

    void Warning(string message);

    void Error(string message);
}
