namespace Siegeworks.Engine.Platform;

/// <summary>Writes each line with its level to a text writer (the console in the game).</summary>
public sealed class TextWriterLog(TextWriter writer) : ILog
{
    public void Info(string message) => Write("info", message);

    public void Warning(string message) => Write("warning", message);

    public void Error(string message) => Write("error", message);

    private void Write(string level, string message)
    {
        writer.WriteLine($"[{level}] {message}");
        writer.Flush();
    }
}
