using System.Numerics;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// One soldier on the battlefield as the battle counts it: the stats its line trained it with, its hit
/// points, its walk to its slot, its next shot and its death. The battleground moves every soldier on one
/// clock that wakes it only when it is due; a figure (<see cref="BattleSoldierPresenter"/>) shows a soldier only
/// while it is in sight, so a field of any size costs a few numbers per soldier and a figure per visible one.
/// </summary>
public sealed class FieldSoldier : IBattleUnit
{
    /// <summary>Walking speed, world units per second.</summary>
    public const float MoveSpeed = 1.5f;

    /// <summary>The death and poof clips run one and a half times as fast as authored.</summary>
    public const float DeathAnimationTimeScale = 1.5f;

    // Time stamps this close count as reached, as the clocks of the timers and clips have it.
    private const double Tolerance = 1e-5;

    private readonly Battleground _field;
    private readonly SoundManager _soundManager;
    private readonly double _placedAt;
    private readonly float _distance;
    private double _deathClock;

    internal FieldSoldier(Battleground field, SoundManager soundManager, SoldierInfo info, int order, int lane, int slot,
        Vector3 start, Vector3 target, double placedAt)
    {
        _field = field;
        _soundManager = soundManager;
        Lane = lane;
        Slot = slot;
        MaxHp = info.Hp;
        CurrentHp = info.Hp;
        Damage = info.Damage;
        WeaponType = info.WeaponType;
        FireInterval = info.FireInterval;
        Rarity = info.WeaponRarity;
        Start = start;
        Target = target;
        Position = start;
        _distance = Vector3.Distance(start, target);
        _placedAt = placedAt;
        Order = order;
        NextDue = placedAt + _distance / MoveSpeed;
    }

    public int Lane { get; }

    public int Slot { get; }

    public BigAmount MaxHp { get; private set; }

    public BigAmount CurrentHp { get; private set; }

    public BigAmount Damage { get; }

    public WeaponType WeaponType { get; }

    public float FireInterval { get; }

    public Rarity Rarity { get; }

    public Vector3 Start { get; }

    public Vector3 Target { get; }

    /// <summary>Where the soldier stands now, in world units.</summary>
    public Vector3 Position { get; private set; }

    /// <summary>True once the soldier has reached its slot; it stays true while it dies there.</summary>
    public bool IsOnBattlePosition { get; private set; }

    public bool IsDying { get; private set; }

    public bool IsShooting => IsOnBattlePosition && !IsDying;

    public bool IsShielded { get; private set; }

    /// <summary>The poof that ends a battle, rather than a death under fire.</summary>
    public bool IsPoofing { get; private set; }

    /// <summary>Seconds of the death clip played so far.</summary>
    public double DeathClock => _deathClock;

    /// <summary>The figure showing this soldier, while it is in sight.</summary>
    public BattleSoldierPresenter? Figure { get; internal set; }

    internal bool IsRemoved { get; set; }

    /// <summary>Raised with <see cref="Damage"/> on each shot.</summary>
    public event DealDamageHandler? DealDamage;

    /// <summary>Raised when a soldier killed by the outpost has finished dying.</summary>
    public event SoldierDiedHandler? Died;

    /// <summary>An outpost volley. A soldier already down (or dying) only hides its bar.</summary>
    public void ReceiveDamage(BigAmount damage)
    {
        if (CurrentHp.ToDouble() == 0 || IsDying)
        {
            Figure?.SoldierView.HpProgressSetVisible(false);
            return;
        }
        CurrentHp = BigAmount.Clamp(CurrentHp - damage, GlobalConstant.MinLN, MaxHp);
        if (Figure is { } figure)
        {
            figure.SoldierView.UpdateHpProgress(HpFill);
            figure.SoldierView.PlayDamageAnimation(damage);
        }
        if (CurrentHp == BigAmount.Zero)
            Die();
    }

    public float HpFill => (float)(CurrentHp / MaxHp).ToDouble();

    /// <summary>The power shield doubles the soldier's hit points while it runs and halves them when it ends.</summary>
    public void SetShieldActive(bool active)
    {
        if (active)
        {
            MaxHp *= 2d;
            CurrentHp *= 2d;
        }
        else
        {
            MaxHp /= 2d;
            CurrentHp /= 2d;
        }
        IsShielded = active;
        Figure?.SoldierView.SetShieldActive(active);
    }

    public void Die()
    {
        _soundManager.PlayRandomSound(nameof(AudioKey.SoldierDeath), 4, GlobalConstant.SoldierDeathVolume);
        PlayDeathAnimation(isPoofAnimation: false);
    }

    /// <summary>
    /// Stops walking and shooting and starts the death (or, when the battle is swept, the poof); the
    /// soldier leaves the field when the clip ends. A later call replaces an earlier one.
    /// </summary>
    public void PlayDeathAnimation(bool isPoofAnimation)
    {
        var wasDying = IsDying;
        IsDying = true;
        IsPoofing = isPoofAnimation;
        _deathClock = 0;
        Figure?.PlayDeath(isPoofAnimation);
        if (!wasDying)
            _field.OnDeathStarted(this);
    }

    /// <summary>When the soldier is next due on the field's clock: its arrival while it walks, then its next shot.</summary>
    internal double NextDue { get; private set; }

    /// <summary>The order it came onto the field in; soldiers due at the same moment act in this order.</summary>
    internal int Order { get; }

    /// <summary>Moves a walking soldier to where its walk has brought it by <paramref name="time"/>.</summary>
    internal void Walk(double time) =>
        Position = Start + (Target - Start) * (_distance > 0 ? Math.Clamp(Travelled(time) / _distance, 0f, 1f) : 1f);

    /// <summary>
    /// The clock says the soldier is due: it arrives (and fires its first shot at once) or fires. False when
    /// the walk is a hair short of its end after all, to be asked again on the next frame.
    /// </summary>
    internal bool Act(double time)
    {
        if (!IsOnBattlePosition)
        {
            // The walk ends on the first frame its distance is passed, as a step of a frame at a time has it.
            if (!(Travelled(time) > _distance))
            {
                NextDue = time + 2 * Tolerance;
                return false;
            }
            Position = Target;
            IsOnBattlePosition = true;
            _field.OnArrived(this);
            NextDue = time + FireInterval;
            Shoot();
            return true;
        }
        NextDue += FireInterval;
        Shoot();
        return true;
    }

    /// <summary>One frame of the death clip; true when it has ended.</summary>
    internal bool AdvanceDeath(float deltaTime, double duration)
    {
        _deathClock += (double)deltaTime * DeathAnimationTimeScale;
        return _deathClock + Tolerance >= duration;
    }

    internal void RaiseDied() => Died?.Invoke(this);

    // Game time since it was placed, at the walking speed; its first step comes on the frame after.
    private float Travelled(double time) => (float)((time - _placedAt) * MoveSpeed);

    private void Shoot()
    {
        Figure?.PlayShotAnimation();
        DealDamage?.Invoke(Damage);
        _field.OnShot(Damage);
    }
}
