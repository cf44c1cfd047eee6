namespace Siegeworks.Game.Features.Audio;

/// <summary>The player's saved sound and music switches, which the sound is put back to after an advert.</summary>
public interface ISoundSwitches
{
    bool IsSoundOn();

    bool IsMusicOn();
}
