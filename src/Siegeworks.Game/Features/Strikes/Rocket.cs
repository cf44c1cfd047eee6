using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Audio;

namespace Siegeworks.Game.Features.Strikes;

/// <summary>The rocket: every event of its flight roars its booster, buzzes the device and shakes the field as it lands.</summary>
public sealed class Rocket(StrikeFigureView view, StrikeEffects effects, Scheduler scheduler) : StrikeAnimation(view)
{
    public const float ShakeDelay = 0.8f;

    protected override void OnAnimationEvent(string eventName)
    {
        Lifetime.Own(scheduler.After(ShakeDelay, effects.ShakeCamera));
        effects.SoundManager.Vibrate();
        effects.SoundManager.PlaySound(AudioKey.RocketBooster, GlobalConstant.RocketVolume);
    }
}
