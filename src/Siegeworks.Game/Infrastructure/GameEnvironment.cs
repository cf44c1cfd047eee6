using Siegeworks.Engine.Audio;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Data.Balances;

namespace Siegeworks.Game.Infrastructure;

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

    public IVibration Vibration { get; init; } = new NoVibration();

    private sealed class NoVibration : IVibration
    {
        public void Vibrate()
        {
        }
    }
}
