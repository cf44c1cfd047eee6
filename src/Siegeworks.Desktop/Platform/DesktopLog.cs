using System.Diagnostics;
using System.Globalization;
using Siegeworks.Engine.Platform;

namespace Siegeworks.Desktop.Platform;

/// <summary>
/// The game's log on the desktop: every line goes to siegeworks.log in the data folder, stamped with the
/// time; the terminal shows warnings and errors only, or everything when asked to be verbose. The file is
/// kept small: past <see cref="MaxFileBytes"/> it becomes siegeworks.log.1 (replacing the older one) and a
/// new file starts. Warnings and errors reach the disk at once, plain info lines within a second. A file
/// that cannot be written is said once on the terminal and the game goes on. Writing a line makes no
/// garbage: the stamp and the line go to the writers as characters.
/// </summary>
public sealed class DesktopLog : ILog, IDisposable
{
    public const string FileName = "siegeworks.log";
    public const long MaxFileBytes = 2 * 1024 * 1024;

    private static readonly TimeSpan InfoFlushInterval = TimeSpan.FromSeconds(1);

    // Characters the file's writer holds before it hands them to the file in one write: a fast-forward logs a line
    // for every soldier its lines train, and the file stream buffers nothing again behind it.
    private const int FileBufferChars = 16 * 1024;

    // As a writer made over a stream alone has it: no byte-order mark, and a character that cannot be encoded is
    // an error, not a replacement.
    private static readonly System.Text.Encoding FileEncoding = new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly object _gate = new();
    private readonly string? _path;
    private readonly TextWriter _terminal;
    private readonly bool _verbose;
    private readonly long _maxFileBytes;
    private readonly IFileKinds _fileKinds;
    private readonly Stopwatch _sinceFlush = Stopwatch.StartNew();
    private StreamWriter? _file;
    // The stamp of the millisecond the last line was written in: a fast-forward writes many lines in one.
    private readonly char[] _stamp = new char[32];
    private int _stampLength;
    private long _stampMillisecond = -1;
    private long _fileBytes;
    private bool _broken;

    /// <param name="path">The log file; null writes the terminal only.</param>
    public DesktopLog(string? path, TextWriter terminal, bool verbose, long maxFileBytes = MaxFileBytes, IFileKinds? fileKinds = null)
    {
        _fileKinds = fileKinds ?? ManagedFileKinds.Instance;
        _path = path;
        _terminal = terminal;
        _verbose = verbose;
        _maxFileBytes = maxFileBytes;
    }

    public string? Path => _path;

    public void Info(string message) => Write("info", message, urgent: false);

    public void Info(ReadOnlySpan<char> message) => Write("info", message, urgent: false);

    public void Warning(string message) => Write("warning", message, urgent: true);

    public void Error(string message) => Write("error", message, urgent: true);

    public void Dispose()
    {
        lock (_gate)
            CloseFile();
    }

    /// <summary>Closes the file; lines the disk refused (a full disk) are dropped, not thrown at the closer.</summary>
    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The lines still buffered could not be written; the terminal had the urgent ones.
        }
        _file = null;
    }

    private void Write(string level, ReadOnlySpan<char> message, bool urgent)
    {
        lock (_gate)
        {
            if (urgent || _verbose)
            {
                _terminal.Write('[');
                _terminal.Write(level);
                _terminal.Write("] ");
                _terminal.Write(message);
                _terminal.WriteLine();
                _terminal.Flush();
            }
            WriteFile(level, message, urgent);
        }
    }

    // "2026-01-31 12:00:00.000 [info] the message"
    private void WriteFile(string level, ReadOnlySpan<char> message, bool urgent)
    {
        if (_path is null || _broken)
            return;
        try
        {
            if (_file is null || _fileBytes >= _maxFileBytes)
                Open();
            var now = DateTime.UtcNow;
            var millisecond = now.Ticks / TimeSpan.TicksPerMillisecond;
            if (millisecond != _stampMillisecond)
            {
                now.TryFormat(_stamp, out _stampLength, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
                _stampMillisecond = millisecond;
            }
            _file!.Write(_stamp.AsSpan(0, _stampLength));
            _file.Write(" [");
            _file.Write(level);
            _file.Write("] ");
            _file.Write(message);
            _file.WriteLine();
            _fileBytes += _stampLength + level.Length + 4 + System.Text.Encoding.UTF8.GetByteCount(message) + 1;
            if (urgent || _sinceFlush.Elapsed >= InfoFlushInterval)
            {
                _file.Flush();
                _sinceFlush.Restart();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _broken = true;
            CloseFile();
            _terminal.WriteLine($"[warning] The log file {_path} cannot be written ({e.Message}); the log goes to the terminal only.");
            _terminal.Flush();
        }
    }

    /// <summary>Opens the file to append to, first moving a full one aside as the older file.</summary>
    private void Open()
    {
        CloseFile();
        // A pipe in the file's place would hold the game until something reads it.
        if (_fileKinds.KindOf(_path!) is not (FileKind.Missing or FileKind.Regular) and var kind)
            throw new IOException($"it is {kind.Describe()}");
        var existing = File.Exists(_path) ? new FileInfo(_path!).Length : 0;
        if (existing >= _maxFileBytes)
        {
            OlderFile.RollOver(_path!, _path + ".1", _fileKinds);
            existing = 0;
        }
        _file = new StreamWriter(new FileStream(_path!, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0),
            FileEncoding, FileBufferChars);
        _fileBytes = existing;
    }
}
