using System.Collections;
using System.Numerics;
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Boosters;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// A soldier on the battlefield: it takes the stats its line trained it with, walks to its firing slot,
/// shoots the outpost at its fire interval, and dies under the outpost's volleys or vanishes in a poof
/// when the battle ends. Pooled per weapon; every spawn resets it fully.
/// </summary>
public sealed class BattleSoldierPresenter : Component, IBattleUnit, IDisposable
{
    public const float MoveSpeed = 1.5f;
    public const float DeathAnimationTimeScale = 1.5f;
    public const string DeathSkin = "death";
    public const string PoofSkin = "poof";

    private readonly GamePreferences _preferences;
    private readonly GameLoop _gameLoop;
    private readonly ILog _log;
    private readonly SoundManager _soundManager;
    private readonly FiniteBoosterDataProxy _finiteBoosterDataProxy;
    private readonly ShieldStateChangedHandler _onShieldActivated;
    private readonly ShieldStateChangedHandler _onShieldDeactivated;
    private readonly Action _stopHearingTheShield;
    private BattleSoldierPool? _pool;
    private BigAmount _maxHp;
    private BigAmount _currentHp;
    private BigAmount _damage;
    private WeaponType _weaponType;
    private float _fireInterval;
    private IDisposable? _shootingInterval;
    private IDisposable? _moveRoutine;
    private bool _isDying;
    private IBattleSoldierView? _soldierView;

    public BattleSoldierPresenter(GameLoop gameLoop, ILog log, SoundManager soundManager, FiniteBoosterDataProxy finiteBoosterDataProxy, GamePreferences preferences)
    {
        _preferences = preferences;
        _gameLoop = gameLoop;
        _log = log;
        _soundManager = soundManager;
        _finiteBoosterDataProxy = finiteBoosterDataProxy;
        _onShieldActivated = () => SetShieldActive(true);
        _onShieldDeactivated = () => SetShieldActive(false);
        _stopHearingTheShield = () =>
        {
            _finiteBoosterDataProxy.ShieldActivated -= _onShieldActivated;
            _finiteBoosterDataProxy.ShieldDeactivated -= _onShieldDeactivated;
        };
    }

    public required SkeletonVisual DeathSkeletonAnim { get; init; }

    public required SkeletonVisual SoldierSkeletonAnim { get; init; }

    public const string DeathAnimationName = GlobalConstant.POOF_DEATH_ANIMATION_NAME;

    public const string RunAnimationName = GlobalConstant.RUN_ANIMATION_NAME;

    public const string ShotAnimationName = GlobalConstant.SHOOT_ANIMATION_NAME;

    public Rarity Rarity { get; private set; }

    public IBattleSoldierView SoldierView =>
        _soldierView ??= Owner.GetRequiredComponent<IBattleSoldierView>();

    public bool IsOnBattlePosition { get; private set; }

    public BigAmount CurrentHp => _currentHp;

    public BigAmount MaxHp => _maxHp;

    public WeaponType WeaponType => _weaponType;

    public bool IsShooting => _shootingInterval is not null;

    public bool IsDying => _isDying;

    public event DealDamageHandler? DealDamage;

    public event SoldierDiedHandler? Died;

    public void OnSpawned(SoldierInfo info, BattleSoldierPool pool)
    {
        _pool = pool;
        _isDying = false;
        DeathSkeletonAnim.Owner.SetActive(false);
        SoldierSkeletonAnim.Owner.SetActive(true);

        _maxHp = info.Hp;
        SetHp(info.Hp);
        // The shield flag is on while a shield runs: a soldier arriving under it starts shielded.
        SoldierView.SetShieldActive(false);
        if (_preferences.IsShieldActive())
            SetShieldActive(true);

        _log.Info(string.Format("Spawn BS: {0} hp: {1} damage: {2}", info.WeaponType, info.Hp, info.Damage));

        _damage = info.Damage;
        _weaponType = info.WeaponType;
        _fireInterval = info.FireInterval;
        Rarity = info.WeaponRarity;
        SoldierView.SetWeaponSkin(Rarity);
        SoldierView.HpProgressSetVisible(true);
        IsOnBattlePosition = false;

        var boosters = _finiteBoosterDataProxy;
        boosters.ShieldActivated += _onShieldActivated;
        boosters.ShieldDeactivated += _onShieldDeactivated;
        Lifetime.OnEnd(_stopHearingTheShield);
    }

    /// <summary>Taken back: its walk, its fire and its ear for the shield end with this use (the pool ends its lifetime).</summary>
    public void OnDespawned()
    {
        _pool = null;
        _moveRoutine = null;
        _shootingInterval = null;
    }

    public void InitOnStartPosition(Vector3 position) => Owner.WorldPosition = position;

    public void SetFlip(bool flip) => SoldierView.SetFlipX(flip);

    public void SetLayerOrder(int order) => SoldierView.SetLayerOrder(order);

    /// <summary>Walks in a straight line to <paramref name="target"/> at <see cref="MoveSpeed"/>, then calls <paramref name="onEnded"/>.</summary>
    public void MoveToPosition(Vector3 target, Action onEnded)
    {
        _moveRoutine?.Dispose();
        _moveRoutine = _gameLoop.Scheduler.StartRoutine(Walk(target, onEnded)).OwnedBy(Lifetime);
    }

    public void StartShooting()
    {
        Shoot();
        _shootingInterval?.Dispose();
        _shootingInterval = _gameLoop.Scheduler.Every(_fireInterval, Shoot).OwnedBy(Lifetime);
    }

    public void Shoot()
    {
        PlayShotAnimation();
        DealDamage?.Invoke(_damage);
    }

    /// <summary>An outpost volley. A soldier already down (or dying) only hides its bar.</summary>
    public void ReceiveDamage(BigAmount damage)
    {
        if (_currentHp.ToDouble() == 0 || _isDying)
        {
            SoldierView.HpProgressSetVisible(false);
            return;
        }
        SetHp(BigAmount.Clamp(_currentHp - damage, GlobalConstant.MinLN, _maxHp));
        SoldierView.PlayDamageAnimation(damage);
        if (_currentHp == BigAmount.Zero)
            Die();
    }

    public void SetHp(BigAmount hp)
    {
        _currentHp = hp;
        SoldierView.UpdateHpProgress((float)(hp / _maxHp).ToDouble());
    }

    /// <summary>The power shield doubles the soldier's hit points while it runs and halves them when it ends.</summary>
    public void SetShieldActive(bool active)
    {
        if (active)
        {
            _maxHp *= 2d;
            _currentHp *= 2d;
        }
        else
        {
            _maxHp /= 2d;
            _currentHp /= 2d;
        }
        SoldierView.SetShieldActive(active);
    }

    public void Die()
    {
        _soundManager.PlayRandomSound(nameof(AudioKey.SoldierDeath), 4, GlobalConstant.SoldierDeathVolume);
        PlayDeathAnimation(() => Died?.Invoke(this), isPoofAnimation: false);
    }

    /// <summary>
    /// Stops walking and shooting and plays the death (or, when the battle is swept, the poof) on the
    /// death skeleton; <paramref name="onCompleted"/> runs when it ends. A later call replaces an earlier one.
    /// </summary>
    public void PlayDeathAnimation(Action? onCompleted, bool isPoofAnimation)
    {
        _isDying = true;
        StopWalkingAndShooting();

        DeathSkeletonAnim.Owner.SetActive(true);
        var death = DeathSkeletonAnim.Skeleton!;
        death.SetSkin(isPoofAnimation ? PoofSkin : DeathSkin);
        death.ClearTracks();
        var entry = death.SetAnimation(0, DeathAnimationName, loop: false, DeathAnimationTimeScale);

        SoldierView.HpProgressSetVisible(false);
        SoldierView.SetShieldActive(false);
        SoldierSkeletonAnim.Owner.SetActive(false);

        entry.Complete += _ =>
        {
            onCompleted?.Invoke();
            DeathSkeletonAnim.Owner.SetActive(false);
        };
    }

    public void PlayRunAnimation() => SoldierSkeletonAnim.Skeleton!.SetAnimation(0, RunAnimationName, loop: true);

    public void PlayShotAnimation() => SoldierSkeletonAnim.Skeleton!.SetAnimation(0, ShotAnimationName, loop: true);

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

    /// <summary>Returns the soldier to its pool.</summary>
    public void Dispose() => _pool?.Despawn(this);

    protected override void OnAttached()
    {
        // Every event the soldier's clips raise is a shot being fired.
        SoldierSkeletonAnim.Skeleton!.Event += (_, _) => PlayShotSound();
    }

    private IEnumerator Walk(Vector3 target, Action onEnded)
    {
        PlayRunAnimation();
        var start = Owner.WorldPosition;
        var distance = Vector3.Distance(start, target);
        var travelled = 0f;
        while (distance >= travelled)
        {
            Owner.WorldPosition = start + (target - start) * (distance > 0 ? Math.Clamp(travelled / distance, 0f, 1f) : 1f);
            yield return null;
            travelled += _gameLoop.DeltaTime * MoveSpeed;
        }
        Owner.WorldPosition = target;
        IsOnBattlePosition = true;
        _moveRoutine = null;
        onEnded();
    }

    private void StopWalkingAndShooting()
    {
        _moveRoutine?.Dispose();
        _moveRoutine = null;
        _shootingInterval?.Dispose();
        _shootingInterval = null;
    }
}
