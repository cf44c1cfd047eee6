/*
 * Builds the environment that in-process tests hand to the game, with silent audio and preferences
 * held in memory, so a run depends on the given folder, clock and seed.
 */
using Siegeworks.Engine.Audio;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Analytics;

namespace Siegeworks.Desktop.Tests.Hosting;

/// <summary>The game's surroundings for an in-process run: the shipped balances, silence, in-memory preferences, a seeded random source.</summary>
internal static class TestEnvironments
{
    /// <summary>
    /// A null log or file writer is replaced by a default, while null analytics is passed on as
    /// null. Each call makes its own preferences and random source.
    /// </summary>
    public static GameEnvironment Quiet(string dataFolder, IClock clock, int seed = 3, IAnalyticsClient? analytics = null, ILog? log = null,
        IFileWriter? fileWriter = null) => new()
    {
        AnalyticsClient = analytics,
        Clock = clock,
        Random = new RandomSource(seed),
        DataFolder = dataFolder,
        Balances = GameBalancesLoader.Load(GameBalancesLoader.DefaultPath),
        Preferences = new InMemoryPreferences(),
        Log = log ?? new RecordingLog(),
        FileWriter = fileWriter ?? ManagedFileWriter.Instance,
        NativeAudio = new SilentAudio(),
        AudioOutput = new SilentAudio(),
        Vibration = new RecordingVibration(),
    };
}
