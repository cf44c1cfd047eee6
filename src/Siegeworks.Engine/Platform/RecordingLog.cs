namespace Siegeworks.Engine.Platform;

/// <summary>A log that keeps its lines in memory, for tests and for showing them later.</summary>
public sealed class RecordingLog : ILog
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Info(string message) => _entries.Add(new LogEntry(LogLevel.Info, message));

    public void Warning(string message) => _entries.Add(new LogEntry(LogLevel.Warning, message));

    public void Error(string message) => _entries.Add(new LogEntry(LogLevel.Error, message));

    public IEnumerable<string> MessagesAt(LogLevel level) =>
        _entries.Where(e => e.Level == level).Select(e => e.Message);
}
