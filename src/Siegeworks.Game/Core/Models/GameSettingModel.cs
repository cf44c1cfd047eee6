namespace Siegeworks.Game.Core.Models;

/// <summary>Sound, music and vibration switches.</summary>
public class GameSettingModel
{
    public bool sounds;
    public bool music;
    public bool vibrate;
}
