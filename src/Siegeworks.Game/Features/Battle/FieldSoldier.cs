using System.Numerics;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// One soldier on the battlefield as the battle counts it: the stats its line trained it with, its walk to
/// its slot, its place in the round of shots of its fire interval, and its death. Nothing here runs per
/// frame or per shot: the battleground wakes a walker when it arrives, its fire ring finds its shots, and
/// its hit points are what it came with less what the field has taken since (<see cref="VolleyLedger"/>).
/// A figure (<see cref="BattleSoldierPresenter"/>) shows a soldier only while it is in sight. Once its death
/// clip has ended it leaves the field and waits to be placed again for a later arrival: hold one no longer
/// than it stands there (<see cref="IsRemoved"/>).
/// </summary>
public sealed class FieldSoldier
{
    /// <summary>Walking speed, world units per second.</summary>
    public const float MoveSpeed = 1.5f;

    /// <summary>The death and poof clips run one and a half times as fast as authored.</summary>
    public const float DeathAnimationTimeScale = 1.5f;

    // Time stamps this close count as reached, as the clocks of the timers and clips have it.
    private const double Tolerance = 1e-5;

    private readonly Battleground _field;
    private readonly SoundManager _soundManager;
    private readonly FiringRoll _roll;
    private double _placedAt;
    private float _distance;
    private BigAmount _hp;
    private double _baseHp;
    // What the volleys had taken when it came, and what single hits have taken since, in unshielded hit points.
    private double _takenAtArrival;
    private double _ownLoss;
    // Unshielded hit points when it started dying; they stay so.
    private double _hpAtDeath;

    /// <summary>A soldier the field keeps for its arrivals; it stands nowhere until it is placed.</summary>
    internal FieldSoldier(Battleground field, SoundManager soundManager, FiringRoll roll)
    {
        _field = field;
        _soundManager = soundManager;
        _roll = roll;
        Number = roll.Enlist();
        IsRemoved = true;
    }

    /// <summary>
    /// Sets the soldier off from <paramref name="start"/> to its slot as a newcomer: everything of an earlier
    /// stay on the field is forgotten. <paramref name="order"/> is new for every arrival, so the field's queues
    /// tell an entry of this stay from one left over from an earlier one.
    /// </summary>
    internal void Place(in SoldierInfo info, int order, int lane, int slot, Vector3 start, Vector3 target, double placedAt,
        VolleyLedger ledger)
    {
        Lane = lane;
        Slot = slot;
        _hp = info.Hp;
        _baseHp = info.Hp.ToDouble();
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
        ArrivalDue = placedAt + _distance / MoveSpeed;
        Ledger = ledger;
        _takenAtArrival = ledger.Taken;
        _ownLoss = 0;
        _hpAtDeath = 0;
        FallsAt = VolleyLedger.FallsAt(_takenAtArrival, _baseHp);
        IsOnBattlePosition = false;
        IsDying = false;
        _roll.StopFiring(Number);
        IsPoofing = false;
        IsRemoved = false;
        DeathStartedAt = 0;
        Phase = 0;
        Ring = null;
        ShownRound = 0;
        SightIndex = -1;
        Figure = null;
        Died = null;
    }

    public int Lane { get; private set; }

    public int Slot { get; private set; }

    /// <summary>The hit points it came with, doubled for each shield standing over it.</summary>
    public BigAmount MaxHp => _hp * ShieldFactor;

    public BigAmount CurrentHp
    {
        get
        {
            var left = BaseHpLeft;
            return left == _baseHp ? MaxHp : new BigAmount(left) * ShieldFactor;
        }
    }

    public BigAmount Damage { get; private set; }

    public WeaponType WeaponType { get; private set; }

    public float FireInterval { get; private set; }

    public Rarity Rarity { get; private set; }

    public Vector3 Start { get; private set; }

    public Vector3 Target { get; private set; }

    /// <summary>Where the soldier stands now, in world units.</summary>
    public Vector3 Position { get; private set; }

    /// <summary>True once the soldier has reached its slot; it stays true while it dies there.</summary>
    public bool IsOnBattlePosition { get; private set; }

    public bool IsDying { get; private set; }

    public bool IsShooting => IsOnBattlePosition && !IsDying;

    public bool IsShielded => _field.ShieldCount + Ledger.ShieldOffset > 0;

    /// <summary>The poof that ends a battle, rather than a death under fire.</summary>
    public bool IsPoofing { get; private set; }

    /// <summary>Seconds of the death clip played so far.</summary>
    public double DeathClock => IsDying ? _field.DeathClock - DeathStartedAt : 0;

    /// <summary>The figure showing this soldier, while it is in sight.</summary>
    public BattleSoldierPresenter? Figure { get; internal set; }

    public float HpFill => (float)(BaseHpLeft / _baseHp);

    /// <summary>Raised when a soldier killed by the outpost has finished dying.</summary>
    public event SoldierDiedHandler? Died;

    internal bool IsRemoved { get; set; }

    /// <summary>When a walker reaches its slot on the field's clock.</summary>
    internal double ArrivalDue { get; private set; }

    /// <summary>The order it came onto the field in; soldiers due at the same moment act in this order.</summary>
    internal int Order { get; private set; }

    /// <summary>The shield standing it takes its volleys with.</summary>
    internal VolleyLedger Ledger { get; private set; } = null!;

    /// <summary>The ledger's total at which it falls.</summary>
    internal double FallsAt { get; private set; }

    /// <summary>Its number on the field's roll, for as long as the object lives: its fire ring knows it by it.</summary>
    internal int Number { get; }

    /// <summary>Its place in its fire interval's round (its arrival time modulo the interval), once it stands.</summary>
    internal double Phase { get; private set; }

    internal FireRing? Ring { get; private set; }

    /// <summary>The next round whose shot its figure is to show.</summary>
    internal long ShownRound { get; set; }

    /// <summary>The field's death clock when it started dying.</summary>
    internal double DeathStartedAt { get; private set; }

    /// <summary>Its index among the soldiers in sight, while it wears a figure.</summary>
    internal int SightIndex { get; set; } = -1;

    private double ShieldFactor => _field.ShieldFactor(Ledger);

    private double BaseHpLeft
    {
        get
        {
            if (IsDying)
                return _hpAtDeath;
            var left = _baseHp - _ownLoss - (Ledger.Taken - _takenAtArrival);
            return left == _baseHp ? _baseHp : Math.Max(0, left);
        }
    }

    /// <summary>A hit on this soldier alone. A soldier already down (or dying) only hides its bar.</summary>
    public void ReceiveDamage(BigAmount damage) => _field.HitOne(this, damage);

    public void Die()
    {
        _soundManager.PlayRandomSound(nameof(AudioKey.SoldierDeath), 4, GlobalConstant.SoldierDeathVolume);
        PlayDeathAnimation(isPoofAnimation: false);
        // It dies at 0: whatever the running totals' rounding leaves is not hit points.
        _hpAtDeath = 0;
    }

    /// <summary>
    /// Stops walking and shooting and starts the death (or, when the battle is swept, the poof); the
    /// soldier leaves the field when the clip ends. A later call replaces an earlier one.
    /// </summary>
    public void PlayDeathAnimation(bool isPoofAnimation)
    {
        var wasDying = IsDying;
        if (!wasDying)
            _hpAtDeath = BaseHpLeft;
        IsDying = true;
        _roll.StopFiring(Number);
        IsPoofing = isPoofAnimation;
        DeathStartedAt = _field.DeathClock;
        Figure?.PlayDeath(isPoofAnimation);
        _field.OnDeathStarted(this, wasDying);
    }

    /// <summary>Moves a walking soldier to where its walk has brought it by <paramref name="time"/>.</summary>
    internal void Walk(double time) =>
        Position = Start + (Target - Start) * (_distance > 0 ? Math.Clamp(Travelled(time) / _distance, 0f, 1f) : 1f);

    /// <summary>
    /// The clock says the walker is due: true when it has reached its slot, false when the walk is a hair
    /// short of its end after all, to be asked again on the next frame.
    /// </summary>
    internal bool TryArrive(double time)
    {
        // The walk ends on the first frame its distance is passed, as a step of a frame at a time has it.
        if (!(Travelled(time) > _distance))
        {
            ArrivalDue = time + 2 * Tolerance;
            return false;
        }
        Position = Target;
        IsOnBattlePosition = true;
        _roll.StartFiring(Number, Order);
        return true;
    }

    internal void JoinRing(FireRing ring, double phase, long nextRound)
    {
        Ring = ring;
        Phase = phase;
        ShownRound = nextRound;
    }

    /// <summary>Takes a single hit in unshielded hit points; false when it was down already.</summary>
    internal bool TakeOwnLoss(double loss)
    {
        if (IsDying || BaseHpLeft == 0)
            return false;
        _ownLoss += loss;
        FallsAt = VolleyLedger.FallsAt(_takenAtArrival, _baseHp - _ownLoss);
        return true;
    }

    /// <summary>Its ledger starts its total again from 0: its own mark moves with it.</summary>
    internal void Rebase(double taken)
    {
        _takenAtArrival -= taken;
        FallsAt = VolleyLedger.FallsAt(_takenAtArrival, _baseHp - _ownLoss);
    }

    internal void RaiseDied() => Died?.Invoke(this);

    // Game time since it was placed, at the walking speed; its first step comes on the frame after.
    private float Travelled(double time) => (float)((time - _placedAt) * MoveSpeed);
}
