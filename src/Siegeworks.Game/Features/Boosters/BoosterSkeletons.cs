using Siegeworks.Engine.Animation;

namespace Siegeworks.Game.Features.Boosters;

/// <summary>The idle looks of the two badges: a slow pulsation, the income badge in its "x4" skin.</summary>
public static class BoosterSkeletons
{
    public const string PulsationAnimation = "pulsation";
    public const string IncomeSkin = "x4";
    public const float PulsationDuration = 1.2f;

    public static readonly SkeletonData IncomeIdle = new(
        BoosterArtKeys.IncomeIdleKind, [new AnimationClip(PulsationAnimation, PulsationDuration)], [IncomeSkin], defaultSkin: IncomeSkin);

    public static readonly SkeletonData ShieldIdle = new(
        BoosterArtKeys.ShieldIdleKind, [new AnimationClip(PulsationAnimation, PulsationDuration)]);
}
