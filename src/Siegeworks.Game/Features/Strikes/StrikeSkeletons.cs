using Siegeworks.Engine.Animation;

namespace Siegeworks.Game.Features.Strikes;

/// <summary>
/// The strikes' animations over the battlefield, with their events: the grenade is thrown and bursts, the rocket
/// fires its booster and hits, the tank rides in, revs and fires. The slots' glow while a strike is ready.
/// </summary>
public static class StrikeSkeletons
{
    public const string AnimationName = "animation";
    public const string TankAnimationName = "ride";
    public const string GrenadeThrowingEvent = "grenade_throwing";
    public const string GrenadeEvent = "grenade";
    public const string RocketEvent = "rocket_booster";
    public const string TankBoosterEvent = "tankbooster1";
    public const string TankExplosionEvent = "tank_explosion";

    public const float GrenadeDuration = 1.7f;
    public const float GrenadeBurstAt = 1.0f;
    public const float RocketDuration = 1.8f;
    public const float RocketHitAt = 0.85f;
    public const float TankDuration = 3.2f;
    public const float TankShotAt = 1.9f;
    public const float SlotGlowDuration = 1.4f;

    public static readonly SkeletonData Grenade = new(StrikeArtKeys.GrenadeKind,
    [
        new AnimationClip(AnimationName, GrenadeDuration,
            new ClipEvent(GrenadeThrowingEvent, 0.05f), new ClipEvent(GrenadeEvent, GrenadeBurstAt)),
    ]);

    public static readonly SkeletonData Rocket = new(StrikeArtKeys.RocketKind,
        [new AnimationClip(AnimationName, RocketDuration, new ClipEvent(RocketEvent, 0.05f))]);

    public static readonly SkeletonData Tank = new(StrikeArtKeys.TankKind,
    [
        new AnimationClip(TankAnimationName, TankDuration,
            new ClipEvent(TankBoosterEvent, 0.1f), new ClipEvent(TankExplosionEvent, TankShotAt)),
    ]);

    public static readonly SkeletonData SlotGlow = new(StrikeArtKeys.SlotGlowKind,
        [new AnimationClip(AnimationName, SlotGlowDuration)], ["grenade", "rocket", "tank"], defaultSkin: "grenade");
}
