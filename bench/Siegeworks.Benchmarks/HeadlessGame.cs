using Siegeworks.Engine.Audio;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Adverts;
using Siegeworks.Game.Features.Analytics;

namespace Siegeworks.Benchmarks;

/// <summary>
/// The whole game without window or sound on a standing clock, stepped until its main scene is up. It runs
/// as the headless host runs a timed game: fast-forwarded, so frames that follow each other within half a
/// display frame of wall time share one write of the save.
/// </summary>
public static class HeadlessGame
{
    public static GameApplication StartInMainScene(string folder, GameBalances balances, ManualClock clock, AdsConfiguration? ads = null,
        IAnalyticsClient? analytics = null, bool unseen = false, int seed = 7, ILog? log = null)
    {
        var application = new GameApplication(new GameEnvironment
        {
            Clock = clock,
            Random = new RandomSource(seed),
            DataFolder = folder,
            Balances = balances,
            Preferences = new InMemoryPreferences(),
            Log = log ?? new RecordingLog(),
            // The save is written as the desktop host writes it.
            FileWriter = Siegeworks.Desktop.Platform.UnixFileWriter.ForThisPlatform(),
            NativeAudio = new SilentAudio(),
            AudioOutput = new SilentAudio(),
            Vibration = new RecordingVibration(),
            Ads = ads ?? AdsConfiguration.NoAdverts,
            AnalyticsClient = analytics,
            Unseen = unseen,
        });
        application.FastForward(new SystemStopwatch());
        application.Start();
        for (var i = 0; i < 600 && application.MainScene is null; i++)
            application.Step(1f / 60f);
        return application;
    }
}
