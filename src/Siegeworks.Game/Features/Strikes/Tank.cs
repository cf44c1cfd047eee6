/*
 * Turns the two named events of the tank's clip, passed on by StrikeAnimation, into effects; other
 * names do nothing.
 */
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Audio;

namespace Siegeworks.Game.Features.Strikes;

/// <summary>The tank: its engine as it rolls in, and its shot that shakes the field.</summary>
public sealed class Tank(StrikeFigureView view, StrikeEffects effects) : StrikeAnimation(view)
{
    protected override void OnAnimationEvent(string eventName)
    {
        switch (eventName)
        {
            // Comes 1.9 seconds in, while StrikePaths holds the tank parked (1.3 to 2.5); the
            // damage waits for the clip to complete.
            case StrikeSkeletons.TankExplosionEvent:
                effects.SoundManager.Vibrate();
                effects.ShakeCamera();
                effects.SoundManager.PlaySound(AudioKey.TankExplosion, GlobalConstant.TankExplosionVolume);
                break;
            case StrikeSkeletons.TankBoosterEvent:
                effects.SoundManager.PlaySound(AudioKey.TankBooster, GlobalConstant.TankBoosterVolume);
                break;
        }
    }
}
