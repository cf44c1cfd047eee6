using Siegeworks.Engine.Audio;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Adverts;
using Siegeworks.Game.Features.Analytics;

namespace Siegeworks.Game.Tests.Harness;

/// <summary>
/// The whole game, headless, for tests: the application scope and the scenes composed as in the real run,
/// on a manual clock that moves with game time, a seeded random source and a temporary data folder that is
/// deleted afterwards. Tests step frames and look at proxies, widgets and the save file.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public static readonly DateTime StartTime = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    private static readonly Lazy<GameBalances> ShippedBalances = new(() => GameBalancesLoader.Load(GameBalancesLoader.DefaultPath));

    public GameHarness(int seed = 20250601, SceneNames firstScene = SceneNames.BootstrapScene,
        Action<string>? prepareDataFolder = null, GameBalances? balances = null, bool start = true, bool debugMode = false,
        RecordingAudio? effects = null, AdsConfiguration? ads = null, ILocalNotifications? notifications = null,
        IAnalyticsClient? analytics = null, bool unseen = false)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "siegeworks-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        prepareDataFolder?.Invoke(DataFolder);
        Clock = new ManualClock(StartTime);
        Random = new RandomSource(seed);
        Preferences = new InMemoryPreferences();
        Balances = balances ?? ShippedBalances.Value;
        Application = new GameApplication(new GameEnvironment
        {
            Clock = Clock,
            Random = Random,
            DataFolder = DataFolder,
            Balances = Balances,
            Preferences = Preferences,
            Log = Log,
            NativeAudio = effects is null ? Audio : effects,
            AudioOutput = Audio,
            Vibration = Vibration,
            DebugMode = debugMode,
            Ads = ads ?? AdsConfiguration.NoAdverts,
            LocalNotifications = notifications ?? new NoLocalNotifications(),
            AnalyticsClient = analytics,
            Unseen = unseen,
        }, firstScene);
        if (start)
            Application.Start();
    }

    /// <summary>House adverts that load at once and play for one second, closable after half of it.</summary>
    public static readonly AdsConfiguration QuickAdverts = new()
    {
        Provider = AdsConfiguration.HouseProvider, LengthSeconds = 1f, CloseAfterSeconds = 0.5f, LoadSeconds = 0f,
    };

    public string DataFolder { get; }

    public string SavePath => Path.Combine(DataFolder, BinarySaveSystem.FileName);

    public ManualClock Clock { get; }

    public RandomSource Random { get; }

    public InMemoryPreferences Preferences { get; }

    public RecordingLog Log { get; } = new();

    /// <summary>The sound device: silent, but it knows what was played and which loops run.</summary>
    public SilentAudio Audio { get; } = new();

    public RecordingVibration Vibration { get; } = new();

    public GameBalances Balances { get; }

    public GameApplication Application { get; }

    public ProjectContextInstaller Project => Application.Project;

    public MainSceneInstaller MainScene =>
        Application.MainScene ?? throw new InvalidOperationException("The main scene is not up yet.");

    public SceneTree? ActiveScene => Application.SceneManager.ActiveScene;

    public GameStateModel State =>
        Project.DataController.CurrentGameState ?? throw new InvalidOperationException("No game state is set yet.");

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Application.Step(FrameSeconds);
    }

    public void RunSeconds(double seconds) => Application.RunSeconds(seconds, FrameSeconds);

    /// <summary>Steps until the main scene is composed and its load reported, failing after ten seconds of game time.</summary>
    public void RunUntilMainScene()
    {
        for (var i = 0; i < 600 && !(Application.MainScene != null && Application.GameLoop.TargetFrameRate > 0); i++)
            Step();
        if (Application.MainScene is null)
            throw new InvalidOperationException("The main scene did not come up within ten seconds.");
    }

    /// <summary>Reads the save file as the game would on its next start.</summary>
    public GameStateModel ReadSave() => GameStateReader.Read(File.ReadAllBytes(SavePath));

    public void Dispose()
    {
        Application.Dispose();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
