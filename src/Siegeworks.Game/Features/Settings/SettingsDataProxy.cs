/*
 * Reads and writes the three switches directly in the settings of the current GameStateModel,
 * keeping no copy. UpdateData must supply that model first, and each setter raises
 * GameStateChanged after its write, so handlers read the new value.
 */
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Audio;

namespace Siegeworks.Game.Features.Settings;

/// <summary>
/// The player's sound, music and vibration switches in the saved game.
/// </summary>
public sealed class SettingsDataProxy : ITreeKeepingProxy, ISoundSwitches
{
    private GameStateModel? _gameStateModel;

    /// <summary>Raised after every switch.</summary>
    public event GameStateChangedHandler? GameStateChanged;

    public bool IsSoundOn() => Settings.sounds;

    public bool IsMusicOn() => Settings.music;

    public bool IsVibrateOn() => Settings.vibrate;

    public void SaveSound(bool value)
    {
        Settings.sounds = value;
        GameStateChanged?.Invoke();
    }

    public void SaveMusic(bool value)
    {
        Settings.music = value;
        GameStateChanged?.Invoke();
    }

    public void SaveVibrate(bool value)
    {
        Settings.vibrate = value;
        GameStateChanged?.Invoke();
    }

    public void UpdateData(GameStateModel gameStateModel) => _gameStateModel = gameStateModel;

    /// <summary>
    /// Leaves the model in place, so the switches can still be read until UpdateData replaces it.
    /// </summary>
    public void ClearData()
    {
    }

    /// <summary>
    /// Looked up on each access, so a model swapped in by UpdateData takes effect at once.
    /// </summary>
    private GameSettingModel Settings =>
        (_gameStateModel ?? throw new InvalidOperationException("The settings have no game state yet.")).settings
        ?? throw new InvalidOperationException("The game state has no settings.");
}
