using Siegeworks.Engine.Audio;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Data.Balances;

namespace Siegeworks.Game.Infrastructure;

/// <summary>What the host hands the game: its clock, its chance, its data folder, its preferences, its log, its sound and vibration, and the loaded balances.</summary>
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

    /// <summary>The low-latency path the sound effects play through.</summary>
    public required INativeAudio NativeAudio { get; init; }

    /// <summary>Where the mixer's sources (the ambience) play.</summary>
    public required IAudioOutput AudioOutput { get; init; }

    public required IVibration Vibration { get; init; }
}
