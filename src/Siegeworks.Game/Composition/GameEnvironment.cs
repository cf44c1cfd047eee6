using Siegeworks.Engine.Audio;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Adverts;
using Siegeworks.Game.Features.Analytics;

namespace Siegeworks.Game.Composition;

/// <summary>What the host hands the game: its clock, its chance, its data folder, its preferences and the loaded balances.</summary>
public sealed class GameEnvironment
{
    public required IClock Clock { get; init; }

    public required IRandomSource Random { get; init; }

    /// <summary>The private folder the save file lives in.</summary>
    public required string DataFolder { get; init; }

    public required GameBalances Balances { get; init; }

    /// <summary>The device-wide flags kept outside the save file.</summary>
    public required IPreferences Preferences { get; init; }

    public required ILog Log { get; init; }

    /// <summary>The low-latency effects path; silent unless the host has a sound device.</summary>
    public INativeAudio NativeAudio { get; init; } = new SilentAudio();

    /// <summary>What sounds the mixer's sources (ambience); silent unless the host has a sound device.</summary>
    public IAudioOutput AudioOutput { get; init; } = new SilentAudio();

    /// <summary>A developer's run (<c>--debug</c>): the main interface shows its debug buttons.</summary>
    public bool DebugMode { get; init; }

    /// <summary>
    /// Nothing is ever drawn or looked at (a run without a window or a script): the battlefield's soldiers go
    /// without figures and the guards without damage numbers and coin flights, which only show what the rules
    /// did, so hours of play cost what happens in them.
    /// </summary>
    public bool Unseen { get; init; }

    public IVibration Vibration { get; init; } = new NoVibration();

    /// <summary>Which advert provider runs and how its adverts behave; no adverts unless the host says so.</summary>
    public AdsConfiguration Ads { get; init; } = AdsConfiguration.NoAdverts;

    /// <summary>Pushes the data folder's renames onto the disk where the platform needs that.</summary>
    public IFolderSync FolderSync { get; init; } = NoFolderSync.Instance;

    /// <summary>Writes the save's temporary files; the host's writes them without garbage where it can.</summary>
    public IFileWriter FileWriter { get; init; } = ManagedFileWriter.Instance;

    /// <summary>Tells a plain file from a pipe, device or folder in its place before anything is opened.</summary>
    public IFileKinds FileKinds { get; init; } = ManagedFileKinds.Instance;

    /// <summary>Opens links (rating, support mail); opens nothing unless the host has a desktop to hand them to.</summary>
    public IUrlOpener UrlOpener { get; init; } = new RecordingUrlOpener();

    /// <summary>The platform's reminders; none unless the host has a desktop to show them.</summary>
    public ILocalNotifications LocalNotifications { get; init; } = new NoLocalNotifications();

    /// <summary>Where the game's analytics events go; they wait in the game until a client is there.</summary>
    public IAnalyticsClient? AnalyticsClient { get; init; }

    /// <summary>The build's version and the game's identifier (settings, support mail, store link).</summary>
    public IAppInfo AppInfo { get; init; } = GameBuild.Info;

    private sealed class NoVibration : IVibration
    {
        public void Vibrate()
        {
        }
    }
}
