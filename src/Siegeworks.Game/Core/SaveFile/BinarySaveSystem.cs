using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Models;

namespace Siegeworks.Game.Core.SaveFile;

/// <summary>
/// Keeps the game tree in <c>save.dat</c> in the data folder. Every save replaces the whole file through
/// a temporary file. At the moments a save is pushed onto the disk (at most every few seconds), the save
/// it replaces is kept as <c>save.dat.bak</c>, so the backup is a good save a few seconds older than the
/// current one. A save that cannot be read is never overwritten or deleted: it is kept as
/// <c>save.unreadable-yyyyMMdd-HHmmss.dat</c> and the game continues from the backup, or from a new game.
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

    private readonly GameBalances _gameBalances;
    private readonly IClock _clock;
    private readonly Action<string> _log;
    private readonly IFolderSync _folderSync;
    private DateTime _lastDiskFlush = DateTime.MinValue;

    // The bytes now in save.dat, which become the backup when the next save replaces them.
    private byte[]? _currentSave;

    public BinarySaveSystem(string dataFolder, GameBalances gameBalances, IClock clock, Action<string>? log = null,
        IFolderSync? folderSync = null)
    {
        DataFolder = dataFolder;
        _gameBalances = gameBalances;
        _clock = clock;
        _log = log ?? (_ => { });
        _folderSync = folderSync ?? NoFolderSync.Instance;
    }

    public string DataFolder { get; }

    public string SavePath => DataFolder + "/" + FileName;

    public string BackupPath => SavePath + BackupSuffix;

    /// <summary>What the last <see cref="RetrieveGameState"/> found; null before it ran.</summary>
    public SaveLoadOutcome? LastLoad { get; private set; }

    /// <summary>
    /// Writes the whole tree. The bytes are made in memory first, so a failure leaves both the file and the
    /// tree as they were; the failure is passed on.
    /// </summary>
    public void SaveGameState(GameStateModel gameStateModel)
    {
        var bytes = GameStateWriter.ToBytes(gameStateModel);
        var now = _clock.UtcNow;
        var flushToDisk = now - _lastDiskFlush >= DiskFlushInterval || now < _lastDiskFlush;
        // The backup is written from memory, before the save replaces what it holds, so both files are
        // whole at every moment.
        if (flushToDisk && _currentSave is not null)
            AtomicFile.Write(BackupPath, _currentSave, flushToDisk, _folderSync);
        AtomicFile.Write(SavePath, bytes, flushToDisk, _folderSync);
        _currentSave = bytes;
        if (flushToDisk)
            _lastDiskFlush = now;
    }

    /// <summary>Pushes the last save to the disk: when the game loses focus or closes.</summary>
    public void FlushToDisk()
    {
        AtomicFile.FlushToDisk(SavePath);
        AtomicFile.FlushToDisk(BackupPath);
        _folderSync.Sync(DataFolder);
        _lastDiskFlush = _clock.UtcNow;
    }

    public GameStateModel RetrieveGameState() => Load().State;

    /// <summary>
    /// Reads the state the game starts with. A missing save becomes an empty one and a new game; an
    /// unreadable one is kept aside under its new name, the log and <see cref="LastLoad"/> say so.
    /// </summary>
    public SaveLoadOutcome Load()
    {
        Directory.CreateDirectory(DataFolder);
        if (!File.Exists(SavePath))
            File.WriteAllBytes(SavePath, []);
        var outcome = Decide();
        LastLoad = outcome;
        if (outcome.Problem is not null)
            _log($"Save file {FileName} could not be used ({outcome.Problem}); {Describe(outcome)}.");
        return outcome;
    }

    /// <summary>The state the game would start with, touching no file (for looking at a save from outside).</summary>
    /// <exception cref="UnreadableSaveException">The save cannot be read.</exception>
    public GameStateModel Inspect()
    {
        var bytes = ReadSaveBytes(SavePath);
        return bytes is null || bytes.Length == 0
            ? StartWithoutSave(keepUnreadableAside: false).State
            : ValidateSaveData(GameStateReader.Read(bytes));
    }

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

    private SaveLoadOutcome Decide()
    {
        try
        {
            var bytes = ReadSaveBytes(SavePath);
            if (bytes is null || bytes.Length == 0)
                return StartWithoutSave(keepUnreadableAside: true);
            var state = ValidateSaveData(GameStateReader.Read(bytes));
            _currentSave = bytes;
            return new SaveLoadOutcome(state, SaveLoadKind.Read);
        }
        catch (UnreadableSaveException e)
        {
            var keptAs = KeepAside(SavePath);
            if (File.Exists(BackupPath))
            {
                if (TryRead(BackupPath, out var backup, out var backupProblem))
                {
                    _currentSave = File.ReadAllBytes(BackupPath);
                    return new SaveLoadOutcome(backup!, SaveLoadKind.ContinuedFromBackup, e.Message, keptAs);
                }
                _log($"Backup save {FileName}{BackupSuffix} could not be used either ({backupProblem}); kept as {KeepAside(BackupPath)}.");
            }
            return new SaveLoadOutcome(NewGame(), SaveLoadKind.NewGameAfterUnreadable, e.Message, keptAs);
        }
    }

    /// <summary>
    /// No save, or an empty one: a new game. A save is always written whole, so an empty one beside a
    /// readable backup is a write the disk lost, and the game goes on from the backup. A backup that cannot
    /// be read is kept aside (when files may be touched), so that the saves to come never replace it.
    /// </summary>
    private SaveLoadOutcome StartWithoutSave(bool keepUnreadableAside)
    {
        if (!File.Exists(BackupPath))
            return new SaveLoadOutcome(NewGame(), SaveLoadKind.NewGame);
        if (TryRead(BackupPath, out var backup, out var backupProblem))
        {
            _currentSave = File.ReadAllBytes(BackupPath);
            return new SaveLoadOutcome(backup!, SaveLoadKind.ContinuedFromBackup, "the save file is empty");
        }
        if (!keepUnreadableAside)
            return new SaveLoadOutcome(NewGame(), SaveLoadKind.NewGame);
        return new SaveLoadOutcome(NewGame(), SaveLoadKind.NewGameAfterUnreadable,
            $"the save file is empty and its backup {FileName}{BackupSuffix} could not be read ({backupProblem})",
            KeepAside(BackupPath));
    }

    /// <summary>Moves an unreadable file out of the way and returns the name it is kept under.</summary>
    private string KeepAside(string path) => Path.GetFileName(AtomicFile.KeepAside(path, _clock.UtcNow));

    private bool TryRead(string path, out GameStateModel? model, out string? problem)
    {
        model = null;
        problem = null;
        try
        {
            var bytes = ReadSaveBytes(path);
            if (bytes is null || bytes.Length == 0)
            {
                problem = "it is empty";
                return false;
            }
            model = ValidateSaveData(GameStateReader.Read(bytes));
            return true;
        }
        catch (UnreadableSaveException e)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>The file's bytes, or null when there is no file. A file far larger than any save is refused unread.</summary>
    private static byte[]? ReadSaveBytes(string path)
    {
        if (!File.Exists(path))
            return null;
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
        SaveLoadKind.ContinuedFromBackup => $"continued from the backup {FileName}{BackupSuffix}",
        SaveLoadKind.NewGameAfterUnreadable => $"kept as {outcome.KeptAs}, started a new game",
        _ => outcome.Kind.ToString(),
    };
}
