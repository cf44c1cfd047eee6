namespace Siegeworks.Engine.Platform;

/// <summary>The game's diagnostic log.</summary>
public interface ILog
{
    void Info(string message);

    void Warning(string message);

    void Error(string message);
}
