/*
 * Answers the throw and burst events of the figure's animation with sound, vibration and camera
 * shake, so the effects keep time with the animation instead of running on a timer of their own.
 */
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Audio;

namespace Siegeworks.Game.Features.Strikes;

/// <summary>The grenade: a whoosh as it is thrown, and the burst that shakes the field.</summary>
public sealed class Grenade(StrikeFigureView view, StrikeEffects effects) : StrikeAnimation(view)
{
    protected override void OnAnimationEvent(string eventName)
    {
        // An event name that matches neither case is ignored.
        switch (eventName)
        {
            case StrikeSkeletons.GrenadeEvent:
                effects.SoundManager.Vibrate();
                effects.SoundManager.PlaySound(AudioKey.Grenade, GlobalConstant.GrenadeExplosionVolume);
                effects.ShakeCamera();
                break;
            case StrikeSkeletons.GrenadeThrowingEvent:
                effects.SoundManager.PlaySound(AudioKey.GrenadeThrowing, GlobalConstant.GrenadeThrowingVolume);
                break;
        }
    }
}
