using Siegeworks.Engine.Animation;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Production;

/// <summary>The animated figures of the base: the line soldier in all its skins, the smoke puff and the milestone burst.</summary>
public static class ProductionSkeletons
{
    public const float RunDuration = 0.6f;
    public const float PuffDuration = 0.9f;
    public const float BurstDuration = 1f;

    public static readonly SkeletonData LineSoldier = new(
        ProductionArtKeys.LineSoldierKind,
        [new AnimationClip(LineSoldierView.RunAnimationName, RunDuration)],
        Enum.GetNames<SoldierSkin>(),
        defaultSkin: nameof(SoldierSkin.underpants));

    public static readonly SkeletonData SmokePuff = new(
        ProductionArtKeys.SmokePuffKind,
        [new AnimationClip(LineSoldierPresenter.PoofAnimationName, PuffDuration)]);

    public static readonly SkeletonData UpgradeBurst = new(
        ProductionArtKeys.UpgradeBurstKind,
        [new AnimationClip(UpgradeLineParticles.BurstAnimationName, BurstDuration)]);
}
