using Siegeworks.Engine.Scene;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The figure of a soldier in sight: it shows what its <see cref="FieldSoldier"/> does (the walk, every
/// shot with its sound, the hit-point bar, the shield, the death or the poof) and nothing else; the battle
/// itself is counted on the field. Pooled per weapon; every use resets it fully.
/// </summary>
public sealed class BattleSoldierPresenter : Component, IDisposable
{
    public const string DeathSkin = "death";
    public const string PoofSkin = "poof";

    private readonly SoundManager _soundManager;
    private BattleSoldierPool? _pool;
    private WeaponType _weaponType;
    private IBattleSoldierView? _soldierView;

    public BattleSoldierPresenter(SoundManager soundManager) => _soundManager = soundManager;

    public required SkeletonVisual DeathSkeletonAnim { get; init; }

    public required SkeletonVisual SoldierSkeletonAnim { get; init; }

    public const string DeathAnimationName = GlobalConstant.POOF_DEATH_ANIMATION_NAME;

    public const string RunAnimationName = GlobalConstant.RUN_ANIMATION_NAME;

    public const string ShotAnimationName = GlobalConstant.SHOOT_ANIMATION_NAME;

    public Rarity Rarity { get; private set; }

    public IBattleSoldierView SoldierView =>
        _soldierView ??= Owner.GetRequiredComponent<IBattleSoldierView>();

    /// <summary>The soldier this figure shows, while it is out of its pool.</summary>
    public FieldSoldier? Soldier { get; private set; }

    public void OnSpawned(WeaponType weaponType, Rarity rarity, BattleSoldierPool pool)
    {
        _pool = pool;
        _weaponType = weaponType;
        Rarity = rarity;
        DeathSkeletonAnim.Owner.SetActive(false);
        SoldierSkeletonAnim.Owner.SetActive(true);
        SoldierView.SetWeaponSkin(rarity);
        SoldierView.HpProgressSetVisible(true);
        SoldierView.SetShieldActive(false);
    }

    public void OnDespawned()
    {
        _pool = null;
        Soldier = null;
    }

    /// <summary>Dresses the figure as <paramref name="soldier"/> stands now: place, facing, draw order, bar, shield and clip.</summary>
    public void Show(FieldSoldier soldier, bool flip, int layerOrder)
    {
        Soldier = soldier;
        Owner.WorldPosition = soldier.Position;
        SoldierView.SetFlipX(flip);
        SoldierView.SetLayerOrder(layerOrder);
        SoldierView.UpdateHpProgress(soldier.HpFill);
        SoldierView.SetShieldActive(soldier.IsShielded);
        if (soldier.IsOnBattlePosition)
            PlayShotAnimation();
        else
            PlayRunAnimation();
    }

    /// <summary>Hides the figure and plays the death (or the poof) on the death skeleton over it.</summary>
    public void PlayDeath(bool isPoofAnimation)
    {
        DeathSkeletonAnim.Owner.SetActive(true);
        var death = DeathSkeletonAnim.Skeleton!;
        death.SetSkin(isPoofAnimation ? PoofSkin : DeathSkin);
        death.ClearTracks();
        death.RestartAnimation(0, DeathAnimationName, loop: false, FieldSoldier.DeathAnimationTimeScale);

        SoldierView.HpProgressSetVisible(false);
        SoldierView.SetShieldActive(false);
        SoldierSkeletonAnim.Owner.SetActive(false);
    }

    public void EndDeath() => DeathSkeletonAnim.Owner.SetActive(false);

    public void PlayRunAnimation() => SoldierSkeletonAnim.Skeleton!.RestartAnimation(0, RunAnimationName, loop: true);

    public void PlayShotAnimation() => SoldierSkeletonAnim.Skeleton!.RestartAnimation(0, ShotAnimationName, loop: true);

    public void PlayShotSound()
    {
        var key = _weaponType switch
        {
            WeaponType.Pistol => AudioKey.PistolShot,
            WeaponType.Shotgun => AudioKey.ShotgunShot,
            WeaponType.SMG => AudioKey.SmgShot,
            WeaponType.Rifle => AudioKey.RifleShot,
            _ => AudioKey.SniperShot,
        };
        _soundManager.PlaySound(key, GlobalConstant.ShotVolume);
    }

    /// <summary>Returns the figure to its pool.</summary>
    public void Dispose() => _pool?.Despawn(this);

    protected override void OnAttached()
    {
        // Every event the soldier's clips raise is a shot being fired.
        SoldierSkeletonAnim.Skeleton!.Event += (_, _) => PlayShotSound();
    }
}
