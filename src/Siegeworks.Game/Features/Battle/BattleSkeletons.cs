using Siegeworks.Engine.Animation;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The animated figures of the battlefield: the battle soldier in every armed skin, its death and poof,
/// the guards, their poof, the flag and the milestone fires.
/// </summary>
public static class BattleSkeletons
{
    public const float RunDuration = 0.6f;

    /// <summary>
    /// One shot: the muzzle flash at the start, then the aim held until the next shot restarts it. As long
    /// as the slowest weapon's interval (the sniper's two seconds), so the looping clip sounds once a shot.
    /// </summary>
    public const float ShotDuration = 2f;

    public const float ShotEventTime = 0.02f;
    public const string ShotEventName = "shot";
    public const float DeathDuration = 0.9f;
    public const float GuardIdleDuration = 1.2f;
    public const float GuardShotDuration = 0.5f;
    public const float GuardPoofDuration = 0.75f;
    public const float FlagIdleDuration = 1f;
    public const float FireDuration = 0.8f;

    public static readonly SkeletonData BattleSoldier = new(
        BattleArtKeys.BattleSoldierKind,
        [
            new AnimationClip(BattleSoldierPresenter.RunAnimationName, RunDuration),
            new AnimationClip(BattleSoldierPresenter.ShotAnimationName, ShotDuration, new ClipEvent(ShotEventName, ShotEventTime)),
        ],
        Enum.GetNames<SoldierSkin>(),
        defaultSkin: nameof(SoldierSkin.pistol_soldier_gun_1));

    public static readonly SkeletonData SoldierDeath = new(
        BattleArtKeys.SoldierDeathKind,
        [new AnimationClip(BattleSoldierPresenter.DeathAnimationName, DeathDuration)],
        [BattleSoldierPresenter.DeathSkin, BattleSoldierPresenter.PoofSkin],
        defaultSkin: BattleSoldierPresenter.DeathSkin);

    public static readonly SkeletonData Guard = new(
        BattleArtKeys.GuardKind,
        [
            new AnimationClip(OutpostEnemyView.IdleAnimationName, GuardIdleDuration),
            new AnimationClip(OutpostEnemyView.ShotAnimationName, GuardShotDuration),
        ],
        BattleArtKeys.Bands.SelectMany(band => new[] { BattleArtKeys.GuardSkin(band, false), BattleArtKeys.GuardSkin(band, true) }),
        defaultSkin: BattleArtKeys.GuardSkin("desert", false));

    public static readonly SkeletonData GuardPoof = new(
        BattleArtKeys.GuardPoofKind,
        [new AnimationClip(OutpostEnemyView.PoofAnimationName, GuardPoofDuration)]);

    public static readonly SkeletonData Flag = new(
        BattleArtKeys.FlagKind,
        [
            new AnimationClip(OutpostView.FlagIdleAnimation, FlagIdleDuration),
            new AnimationClip(OutpostView.FlagBurningAnimation, OutpostView.FlagBurningSeconds),
        ],
        BattleArtKeys.Bands,
        defaultSkin: "desert");

    public static readonly SkeletonData Fire = new(
        BattleArtKeys.FireKind,
        [new AnimationClip("animation", FireDuration)]);
}
