using System.Text;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Features.Analytics;

namespace Siegeworks.Desktop.Platform;

/// <summary>
/// The desktop's analytics client: every event becomes one JSON line (event name, UTC time, parameters)
/// appended to analytics.jsonl in the data folder. The keys it is started with are neither kept nor
/// written. The file is kept to a few megabytes: once the next line would take it past
/// <see cref="DefaultMaxFileBytes"/>, it becomes analytics.1.jsonl (replacing the older one) and a new
/// file begins, so at most two files of events are ever kept. A folder it cannot write to is reported once
/// in the log and the events are dropped; the game plays on.
/// A run that fast-forwards (headless, timed) may gather its lines and write them together
/// (<see cref="GatherLinesBy"/>): thousands of game seconds pass in one of the wall clock's, and a write
/// for each kill would hold the game back.
/// </summary>
public sealed class JsonLinesAnalyticsClient : IAnalyticsClient, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string OlderFileName = "analytics.1.jsonl";

    /// <summary>About three game-hours of events.</summary>
    public const long DefaultMaxFileBytes = 4L * 1024 * 1024;

    /// <summary>Gathered lines are written once the oldest has waited this long on the wall clock (half a display frame at 60 Hz), at the next look at the clock.</summary>
    public static readonly TimeSpan GatherWait = TimeSpan.FromSeconds(1.0 / 120.0);

    // Gathered lines are written before they pass this size, whatever the wall clock says. Most of a line's
    // cost is the system's: its page of the file is made in the system's cache and freed again when the older
    // file is deleted at a roll-over. A larger piece lets the system take the pages in larger runs: two
    // lines of a kill measured a sixth cheaper written in pieces of 256 KB than of 64 KB, and no cheaper in
    // pieces of 1 MB. In a fast-forward 256 KB of lines is a few milliseconds of the wall clock, within the wait.
    private const int GatherLimitBytes = 256 * 1024;

    // The wall clock is looked at with every fourth line gathered (and the first).
    private const int LinesPerClockCheck = 4;

    private readonly string _path;
    private readonly string _olderPath;
    private readonly long _maxFileBytes;
    private readonly IFileKinds _fileKinds;
    private readonly IClock _clock;
    private readonly ILog _log;
    // Lines are made in one kept buffer, where gathered ones wait for the file too: an event costs no garbage.
    private readonly AnalyticsLineWriter _lineWriter = new();
    private FileStream? _stream;
    // The file's length as this client has written it: asking the system for it with every line would cost a call each.
    private long _length;
    private IStopwatch? _gatherClock;
    private TimeSpan _gatheredSince;
    private int _linesUnchecked;
    private bool _broken;
    private bool _tracking = true;
    private bool _logEnabled;

    public JsonLinesAnalyticsClient(IDataFolder dataFolder, IClock clock, ILog log, long maxFileBytes = DefaultMaxFileBytes,
        IFileKinds? fileKinds = null)
    {
        _fileKinds = fileKinds ?? ManagedFileKinds.Instance;
        _path = dataFolder.GetFilePath(FileName);
        _olderPath = dataFolder.GetFilePath(OlderFileName);
        _maxFileBytes = maxFileBytes;
        _clock = clock;
        _log = log;
    }

    public void Initialize(string appKey, string? secretKey)
    {
        // Nothing to sign in to on the desktop; the keys stay with the configuration.
    }

    public void SetTrackingEnabled(bool enabled) => _tracking = enabled;

    public void SetLogEnabled(bool enabled) => _logEnabled = enabled;

    public void SendEvent(string name) => Write(name, null);

    public void SendEvent(string name, AnalyticsParameters parameters) => Write(name, parameters);

    public void SetCustomUserData(IReadOnlyDictionary<string, object> userData)
    {
        // The game never sets user data; the desktop keeps none.
    }

    /// <summary>
    /// From now on lines are gathered and written together once the oldest is <see cref="GatherWait"/> old on
    /// <paramref name="wallClock"/> (checked with every fourth line), when <see cref="Flush"/> is called, and when the
    /// client is disposed. Lines still go to the file whole and in order, and the file rolls over at the same lines.
    /// </summary>
    public void GatherLinesBy(IStopwatch wallClock) => _gatherClock = wallClock;

    /// <summary>Writes the lines gathered so far.</summary>
    public void Flush()
    {
        if (_lineWriter.Lines.IsEmpty)
            return;
        try
        {
            WriteGathered();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Break(e);
        }
    }

    public void Dispose()
    {
        Flush();
        CloseStream();
    }

    // Lines are written whole and unbuffered (gathered ones are held by this client, never by the stream),
    // so a write the disk refused leaves nothing to flush later.
    // A pipe in the file's place would hold the game until something reads it.
    private FileStream OpenStream() => _fileKinds.KindOf(_path) is not (FileKind.Missing or FileKind.Regular) and var kind
        ? throw new IOException($"it is {kind.Describe()}")
        : new(_path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);

    private void CloseStream()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing is buffered; the file keeps what reached it.
        }
        _stream = null;
    }

    private void Write(string name, AnalyticsParameters? parameters)
    {
        if (!_tracking || _broken)
            return;
        // Made after the lines gathered so far, if any.
        var pending = _lineWriter.Lines.Length;
        var length = _lineWriter.Write(name, _clock.UtcNow, parameters).Length;
        try
        {
            if (_gatherClock is { } wallClock)
            {
                Gather(pending, length, wallClock);
            }
            else
            {
                WriteToFile(_lineWriter.Lines);
                _lineWriter.Clear();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Break(e);
            return;
        }
        if (_logEnabled)
            _log.Info("Analytics: " + Encoding.UTF8.GetString(_lineWriter.Line[..^1]));
    }

    // The line just made follows the pending bytes gathered before it.
    private void Gather(int pending, int length, IStopwatch wallClock)
    {
        // The file rolls over before the line that would take it past its size, as when every line is written at once.
        EnsureStream();
        if (pending > 0 && (pending + length > GatherLimitBytes || _length + pending + length > _maxFileBytes))
        {
            WriteToFile(_lineWriter.Lines[..pending]);
            _lineWriter.ClearAllButLine();
        }
        if (_lineWriter.Lines.Length == length)
        {
            // The first line of a gathering: its moment is read.
            _gatheredSince = wallClock.Elapsed;
            _linesUnchecked = 0;
        }
        else if (++_linesUnchecked == LinesPerClockCheck)
        {
            // Reading the clock costs about as much as making the line; lines come in bursts (two a kill), so
            // it is read every few of them.
            _linesUnchecked = 0;
            if (wallClock.Elapsed - _gatheredSince >= GatherWait)
                WriteGathered();
        }
    }

    private void WriteGathered()
    {
        WriteToFile(_lineWriter.Lines);
        _lineWriter.Clear();
    }

    /// <summary>Appends whole lines; the file rolls over first if they would take it past its size.</summary>
    private void WriteToFile(ReadOnlySpan<byte> lines)
    {
        var stream = EnsureStream();
        if (_length > 0 && _length + lines.Length > _maxFileBytes)
        {
            StartNewFile();
            stream = _stream!;
        }
        stream.Write(lines);
        _length += lines.Length;
        stream.Flush();
    }

    private FileStream EnsureStream()
    {
        if (_stream is null)
        {
            _stream = OpenStream();
            _length = _stream.Length;
        }
        return _stream;
    }

    private void Break(Exception e)
    {
        _broken = true;
        _lineWriter.Clear();
        CloseStream();
        _log.Warning($"Analytics events are not recorded: {_path} cannot be written ({e.Message}).");
    }

    private void StartNewFile()
    {
        CloseStream();
        OlderFile.RollOver(_path, _olderPath, _fileKinds);
        _stream = OpenStream();
        _length = _stream.Length;
    }
}
