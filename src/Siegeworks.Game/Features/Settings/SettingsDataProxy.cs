using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;

namespace Siegeworks.Game.Features.Settings;

/// <summary>
/// The player's sound, music and vibration switches in the saved game. Switching writes the game state only;
/// the change reaches the save file with the next save.
/// </summary>
public sealed class SettingsDataProxy : IDataProxy
{
    private GameStateModel? _gameStateModel;

    /// <summary>Never raised: switching a setting does not save the game by itself.</summary>
    public event GameStateChangedHandler? GameStateChanged
    {
        add { }
        remove { }
    }

    public bool IsSoundOn() => Settings.sounds;

    public bool IsMusicOn() => Settings.music;

    public bool IsVibrateOn() => Settings.vibrate;

    public void SaveSound(bool value) => Settings.sounds = value;

    public void SaveMusic(bool value) => Settings.music = value;

    public void SaveVibrate(bool value) => Settings.vibrate = value;

    public void UpdateData(GameStateModel gameStateModel) => _gameStateModel = gameStateModel;

    public void ClearData()
    {
    }

    private GameSettingModel Settings =>
        (_gameStateModel ?? throw new InvalidOperationException("The settings have no game state yet.")).settings
        ?? throw new InvalidOperationException("The game state has no settings.");
}
