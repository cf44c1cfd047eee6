using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Models;

namespace Siegeworks.Game.Core.SaveFile;

/// <summary>
/// Keeps the game tree in <c>save.dat</c> in the data folder. Every save replaces the whole file through
/// a temporary file. At the moments a save is pushed onto the disk (at most every few seconds), the save
/// it replaces is kept as <c>save.dat.bak</c>, so the backup is a good save a few seconds older than the
/// current one. A save that cannot be read is never overwritten or deleted: it is kept as
/// <c>save.unreadable-yyyyMMdd-HHmmss.dat</c> (or left where it is when it cannot be moved) and the game
/// continues from the backup, or from a new game. Only plain files are read: a folder, a pipe, a device or
/// a link to nothing in a save's place counts as unreadable. A <c>save.dat</c> that links to a file
/// elsewhere stays a link; the file it leads to is the one replaced.
/// A save that cannot be written (a full disk, a folder that refuses writes) is no crash: what is on the
/// disk stays as it was, <see cref="WriteProblem"/> says why, and the next save or <see cref="RetrySave"/>
/// tries again with the newest tree.
/// </summary>
public sealed class BinarySaveSystem : ISaveSystem
{
    public const string FileName = "save.dat";
    public const string BackupSuffix = ".bak";

    /// <summary>
    /// Saves between these moments stay in the system's cache (a power cut loses at most this much play)
    /// and leave the backup as it is.
    /// </summary>
    public static readonly TimeSpan DiskFlushInterval = TimeSpan.FromSeconds(5);

    /// <summary>How often a save that could not be written is tried again while nothing else changes.</summary>
    public const float RetrySeconds = 3f;

    private readonly GameBalances _gameBalances;
    private readonly IClock _clock;
    private readonly Action<string> _log;
    private readonly IFolderSync _folderSync;
    private readonly IFileKinds _fileKinds;
    private readonly IFileWriter _fileWriter;
    private readonly string _fullFolder;
    private readonly ObservableValue<SaveWriteProblem?> _writeProblem = new(null);
    private DateTime _lastDiskFlush = DateTime.MinValue;
    private IStopwatch? _flushWallClock;
    private TimeSpan? _lastWallFlush;

    // The bytes now in save.dat, which become the backup when the next save replaces them.
    private byte[]? _currentSave;
    private readonly SaveBuffer _saveBuffer = new();
    // The array the saves written this run are copied into (never one read from a file, which others may hold).
    private byte[]? _writtenSave;

    // The newest tree handed in, kept for trying again after a failed write.
    private GameStateModel? _pending;

    // An unreadable file that could not be moved aside is never written over.
    private string? _saveInTheWay;
    private bool _backupInTheWay;
    private readonly string _saveTemporaryPath;
    private readonly string _backupTemporaryPath;
    private string? _backupFailureLogged;

    public BinarySaveSystem(string dataFolder, GameBalances gameBalances, IClock clock, Action<string>? log = null,
        IFolderSync? folderSync = null, IFileKinds? fileKinds = null, IFileWriter? fileWriter = null)
    {
        DataFolder = dataFolder;
        SavePath = dataFolder + "/" + FileName;
        _saveTemporaryPath = SavePath + AtomicFile.TemporarySuffix;
        BackupPath = SavePath + BackupSuffix;
        _backupTemporaryPath = BackupPath + AtomicFile.TemporarySuffix;
        _gameBalances = gameBalances;
        _clock = clock;
        _log = log ?? (_ => { });
        _folderSync = folderSync ?? NoFolderSync.Instance;
        _fileKinds = fileKinds ?? ManagedFileKinds.Instance;
        _fileWriter = fileWriter ?? ManagedFileWriter.Instance;
        _fullFolder = Path.GetDirectoryName(Path.GetFullPath(SavePath))!;
    }

    public string DataFolder { get; }

    // The save is written many times a minute: its paths are made once.
    public string SavePath { get; }

    public string BackupPath { get; }

    /// <summary>What the last <see cref="RetrieveGameState"/> found; null before it ran.</summary>
    public SaveLoadOutcome? LastLoad { get; private set; }

    /// <summary>Why the newest tree is not on the disk; null while every save goes through.</summary>
    public IReadOnlyObservableValue<SaveWriteProblem?> WriteProblem => _writeProblem;

    /// <summary>
    /// Writes the whole tree. The bytes are made in memory first and then replace the file whole, so a write
    /// that fails leaves every file as it was; the failure is kept in <see cref="WriteProblem"/> (and said
    /// once in the log) instead of being thrown, and the game plays on.
    /// </summary>
    public void SaveGameState(GameStateModel gameStateModel)
    {
        _pending = gameStateModel;
        var bytes = _saveBuffer.Write(gameStateModel);
        var now = _clock.UtcNow;
        var flushToDisk = IsDiskFlushDue(now);
        try
        {
            if (_saveInTheWay is not null)
                throw new IOException(_saveInTheWay);
            AtomicFile.Write(SavePath, _saveTemporaryPath, bytes, flushToDisk, _folderSync, _fileWriter, _fullFolder);
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            ReportWriteProblem(_saveInTheWay ?? SaveWriteProblem.ReasonFor(e));
            return;
        }
        // The save it replaced becomes the backup, written from memory, so both files are whole at every moment.
        if (flushToDisk && _currentSave is not null)
            WriteBackup(_currentSave);
        _currentSave = Remember(bytes);
        if (flushToDisk)
            MarkDiskFlushed(now);
        if (_writeProblem.Value is { } solved)
        {
            _writeProblem.Value = null;
            _log($"Your progress is saved again in {solved.Folder}.");
        }
    }

    /// <summary>Tries again to write the newest tree, when the last write failed.</summary>
    public void RetrySave()
    {
        if (_writeProblem.Value is not null && _pending is not null)
            SaveGameState(_pending);
    }

    /// <summary>
    /// A game fast-forwarded without a window plays hours in minutes on a clock that moves with it: its pushes
    /// to the disk (and the backup) are then spaced by <paramref name="wallClock"/>, as in a window, so a power
    /// cut loses at most a few real seconds, without a flush every few seconds of game time.
    /// </summary>
    public void SpaceDiskFlushesBy(IStopwatch wallClock) => _flushWallClock = wallClock;

    private bool IsDiskFlushDue(DateTime now)
    {
        if (_flushWallClock is { } wall)
            return _lastWallFlush is not { } last || wall.Elapsed - last >= DiskFlushInterval;
        return now - _lastDiskFlush >= DiskFlushInterval || now < _lastDiskFlush;
    }

    private void MarkDiskFlushed(DateTime now)
    {
        _lastDiskFlush = now;
        _lastWallFlush = _flushWallClock?.Elapsed;
    }

    /// <summary>Pushes the last save to the disk: when the game loses focus or closes.</summary>
    public void FlushToDisk()
    {
        // While saves fail there is nothing new to push, and the file on the disk is the older, whole one.
        if (_writeProblem.Value is not null)
            return;
        try
        {
            AtomicFile.FlushToDisk(SavePath);
            AtomicFile.FlushToDisk(BackupPath);
            _folderSync.Sync(DataFolder);
            MarkDiskFlushed(_clock.UtcNow);
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            // The save is written; only pushing it past the system's cache failed.
            _log($"The save in {DataFolder} could not be pushed to the disk ({e.Message}).");
        }
    }

    public GameStateModel RetrieveGameState() => Load().State;

    /// <summary>
    /// Reads the state the game starts with. An unreadable save is kept aside under its new name; the log
    /// and <see cref="LastLoad"/> say so. Something other than a file where the temporary files go is moved
    /// aside too, or no save could ever be written.
    /// </summary>
    public SaveLoadOutcome Load()
    {
        try
        {
            Directory.CreateDirectory(DataFolder);
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            // Reading goes on; the first save will say why nothing can be written.
        }
        ClearTheWay(SavePath + AtomicFile.TemporarySuffix);
        ClearTheWay(BackupPath + AtomicFile.TemporarySuffix);
        ClearTheWay(BackupPath);
        var outcome = Decide(touchFiles: true);
        LastLoad = outcome;
        if (outcome.Problem is not null)
            _log($"Save file {SavePath} could not be used ({outcome.Problem}); {Describe(outcome)}.");
        return outcome;
    }

    /// <summary>The state the game would start with and where it would come from, touching no file.</summary>
    public SaveLoadOutcome Inspect() => Decide(touchFiles: false);

    /// <summary>
    /// Repairs a tree read from the file: every empty part takes the new-game default, a version of 0
    /// becomes 1. Everything else stays as read. Returns the same tree.
    /// </summary>
    public GameStateModel ValidateSaveData(GameStateModel gameStateModel)
    {
        var fresh = NewGame();
        var m = gameStateModel;
        m.settings ??= fresh.settings;
        m.productionLineStateModels ??= fresh.productionLineStateModels;
        m.outpostStateModel ??= fresh.outpostStateModel;
        m.weaponSlotModels ??= fresh.weaponSlotModels;
        m.caseSlotModels ??= fresh.caseSlotModels;
        m.finiteBoosters ??= fresh.finiteBoosters;
        m.instantDamageModels ??= fresh.instantDamageModels;
        m.tutorialModel ??= fresh.tutorialModel;
        if (m.stateVersion == 0)
            m.stateVersion = GameStateModel.CurrentStateVersion;
        return m;
    }

    private GameStateModel NewGame() => GameStateModel.CreateEmptyGameStateModel(_gameBalances, _clock);

    private SaveLoadOutcome Decide(bool touchFiles)
    {
        var save = Examine(SavePath);
        if (save.State is { } state)
        {
            _currentSave = save.Bytes;
            return new SaveLoadOutcome(state, SaveLoadKind.Read);
        }
        if (save.Absent is { } absent)
            return StartWithoutSave(absent, touchFiles);

        var keptAs = touchFiles ? KeepAside(SavePath, out _saveInTheWay) : null;
        var problem = save.Problem!;
        var backup = Examine(BackupPath);
        if (backup.State is { } fromBackup)
        {
            _currentSave = backup.Bytes;
            return new SaveLoadOutcome(fromBackup, SaveLoadKind.ContinuedFromBackup, problem, keptAs, touchFiles && keptAs is null);
        }
        if (backup.Problem is not null && touchFiles)
        {
            var backupKept = KeepAside(BackupPath, out var backupInTheWay);
            _backupInTheWay = backupInTheWay is not null;
            _log($"Backup save {BackupPath} could not be used either ({backup.Problem}); " +
                (backupKept is null ? "left as it is." : $"kept as {backupKept}."));
        }
        return new SaveLoadOutcome(NewGame(), SaveLoadKind.NewGameAfterUnreadable,
            backup.Problem is null ? problem : $"{problem}, and its backup {FileName}{BackupSuffix} could not be read ({backup.Problem})",
            keptAs, touchFiles && keptAs is null);
    }

    /// <summary>
    /// No save, or an empty one: a new game. A save is always written whole, so an empty one beside a
    /// readable backup is a write the disk lost, and the game goes on from the backup. A backup that cannot
    /// be read is kept aside (when files may be touched), so that the saves to come never replace it.
    /// </summary>
    private SaveLoadOutcome StartWithoutSave(string absent, bool touchFiles)
    {
        var backup = Examine(BackupPath);
        if (backup.State is { } fromBackup)
        {
            _currentSave = backup.Bytes;
            return new SaveLoadOutcome(fromBackup, SaveLoadKind.ContinuedFromBackup, $"the save file is {absent}");
        }
        if (backup.Absent is not null)
            return new SaveLoadOutcome(NewGame(), SaveLoadKind.NewGame);
        string? keptAs = null;
        if (touchFiles)
        {
            keptAs = KeepAside(BackupPath, out var inTheWay);
            _backupInTheWay = inTheWay is not null;
        }
        return new SaveLoadOutcome(NewGame(), SaveLoadKind.NewGameAfterUnreadable,
            $"the save file is {absent} and its backup {FileName}{BackupSuffix} could not be read ({backup.Problem})",
            keptAs, touchFiles && keptAs is null);
    }

    /// <summary>
    /// What one save file holds: a tree, nothing (<see cref="SaveFileLook.Absent"/> says "missing" or
    /// "empty"), or the reason it cannot be read. Only a plain file is opened, so no read ever blocks.
    /// </summary>
    private SaveFileLook Examine(string path)
    {
        var kind = _fileKinds.KindOf(path);
        if (kind == FileKind.Missing)
            return SaveFileLook.Missing;
        if (kind != FileKind.Regular)
            return SaveFileLook.Unreadable($"it is {kind.Describe()}");
        try
        {
            var bytes = ReadSaveBytes(path);
            return bytes.Length == 0
                ? SaveFileLook.Empty
                : new SaveFileLook(ValidateSaveData(GameStateReader.Read(bytes)), bytes, null, null);
        }
        catch (UnreadableSaveException e)
        {
            return SaveFileLook.Unreadable(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SaveFileLook.Unreadable($"it cannot be opened ({e.Message})");
        }
    }

    /// <summary>
    /// Moves an unreadable file out of the way and returns the name it is kept under; null when it cannot be
    /// moved, with <paramref name="inTheWay"/> saying why the game will not write over it.
    /// </summary>
    private string? KeepAside(string path, out string? inTheWay)
    {
        try
        {
            inTheWay = null;
            return Path.GetFileName(AtomicFile.KeepAside(path, _clock.UtcNow));
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            inTheWay = $"the unreadable {Path.GetFileName(path)} is in its place and cannot be moved ({SaveWriteProblem.ReasonFor(e)})";
            return null;
        }
    }

    /// <summary>
    /// A folder, pipe or link to nothing left where a temporary file or the backup goes would make every
    /// save (or every backup) fail; it is moved aside whole.
    /// </summary>
    private void ClearTheWay(string path)
    {
        var kind = _fileKinds.KindOf(path);
        if (kind is FileKind.Missing or FileKind.Regular)
            return;
        var kept = KeepAside(path, out _);
        _log(kept is null
            ? $"{path} is {kind.Describe()} and cannot be moved; saves will fail until it is gone."
            : $"{path} was {kind.Describe()}; kept as {kept}.");
    }

    /// <summary>Keeps a copy of the save just written, in the array of the one before while the length holds (it mostly does).</summary>
    private byte[] Remember(ReadOnlySpan<byte> bytes)
    {
        if (_writtenSave is null || _writtenSave.Length != bytes.Length)
            _writtenSave = new byte[bytes.Length];
        bytes.CopyTo(_writtenSave);
        return _writtenSave;
    }

    private void WriteBackup(byte[] bytes)
    {
        if (_backupInTheWay)
            return;
        try
        {
            AtomicFile.Write(BackupPath, _backupTemporaryPath, bytes, flushToDisk: true, _folderSync, _fileWriter, _fullFolder);
            _backupFailureLogged = null;
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            // The save itself is on the disk; the backup stays the older one it was.
            var reason = SaveWriteProblem.ReasonFor(e);
            if (_backupFailureLogged != reason)
                _log($"The backup save {BackupPath} could not be refreshed ({reason}).");
            _backupFailureLogged = reason;
        }
    }

    private void ReportWriteProblem(string reason)
    {
        var problem = new SaveWriteProblem(DataFolder, reason);
        if (problem == _writeProblem.Value)
            return;
        _writeProblem.Value = problem;
        _log(problem.Notice);
    }

    private static bool IsWriteFailure(Exception e) => e is IOException or UnauthorizedAccessException;

    /// <summary>The file's bytes. A file far larger than any save is refused unread.</summary>
    private static byte[] ReadSaveBytes(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        if (stream.Length > GameStateReader.MaxFileBytes)
            throw new UnreadableSaveException($"the file is {stream.Length} bytes long, far more than any save");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static string Describe(SaveLoadOutcome outcome) => outcome.Kind switch
    {
        SaveLoadKind.ContinuedFromBackup when outcome.KeptAs is not null => $"kept as {outcome.KeptAs}, continued from the backup {FileName}{BackupSuffix}",
        SaveLoadKind.ContinuedFromBackup when outcome.LeftInPlace => $"left as it is, continued from the backup {FileName}{BackupSuffix}",
        SaveLoadKind.ContinuedFromBackup => $"continued from the backup {FileName}{BackupSuffix}",
        SaveLoadKind.NewGameAfterUnreadable when outcome.KeptAs is not null => $"kept as {outcome.KeptAs}, started a new game",
        SaveLoadKind.NewGameAfterUnreadable => "left as it is, started a new game",
        _ => outcome.Kind.ToString(),
    };

    private sealed record SaveFileLook(GameStateModel? State, byte[]? Bytes, string? Absent, string? Problem)
    {
        public static readonly SaveFileLook Missing = new(null, null, "missing", null);
        public static readonly SaveFileLook Empty = new(null, null, "empty", null);

        public static SaveFileLook Unreadable(string problem) => new(null, null, null, problem);
    }
}
