using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// A boss outpost: one big pool of hit points. It publishes the hit points, the countdown and how many
/// milestone coins are gone for the boss bar, and asks for coin flights and damage numbers by events.
/// </summary>
public sealed class BossOutpostView : OutpostView
{
    private readonly ObservableValue<BigAmount> _hp = new(BigAmount.Zero, ExactAmountComparer.Instance);
    private readonly ObservableValue<BigAmount> _maxHp = new(BigAmount.Zero, ExactAmountComparer.Instance);
    private readonly ObservableValue<float> _timeLeft = new(GlobalConstant.OutpostBossTimeLimit);
    private readonly ObservableValue<int> _hiddenMilestoneCoins = new(0);
    private bool _isFirstStart = true;

    public BossOutpostView(Scheduler scheduler, IRandomSource random) : base(scheduler, random)
    {
    }

    public IReadOnlyObservableValue<BigAmount> Hp => _hp;

    public IReadOnlyObservableValue<BigAmount> MaxHp => _maxHp;

    /// <summary>Seconds left on the boss's countdown.</summary>
    public IReadOnlyObservableValue<float> TimeLeft => _timeLeft;

    /// <summary>How many of the milestone coins (from the first) are gone from the bar.</summary>
    public IReadOnlyObservableValue<int> HiddenMilestoneCoins => _hiddenMilestoneCoins;

    /// <summary>Milestone coin <c>index</c> leaves the bar and flies to the wallet.</summary>
    public event Action<int>? MilestoneCoinFlown;

    /// <summary>A hit on the boss: its damage number rises from the given anchor.</summary>
    public event Action<SceneObject, BigAmount>? DamageNumberShown;

    public void UpdateProgressValue(BigAmount current, BigAmount max)
    {
        _maxHp.Value = max;
        _hp.Value = current;
    }

    /// <summary>
    /// Hides the coins of the milestones before <paramref name="id"/>. The first call, when the boss is set
    /// up, hides them quietly; later calls send each newly hidden coin flying.
    /// </summary>
    public void HideMilestoneCoins(int id)
    {
        var hidden = _hiddenMilestoneCoins.Value;
        if (id > hidden)
        {
            _hiddenMilestoneCoins.Value = id;
            if (!_isFirstStart)
            {
                for (var i = hidden; i < id; i++)
                    MilestoneCoinFlown?.Invoke(i);
            }
        }
        _isFirstStart = false;
    }

    public void PlayMilestoneCoinsAnimation(int id) => HideMilestoneCoins(id);

    public void UpdateTimer(float leftSeconds) => _timeLeft.Value = leftSeconds;

    public void PlayDamageNumber(SceneObject anchor, BigAmount damage) => DamageNumberShown?.Invoke(anchor, damage);

    public override void Dispose()
    {
        base.Dispose();
        _hp.Dispose();
        _maxHp.Dispose();
        _timeLeft.Dispose();
        _hiddenMilestoneCoins.Dispose();
    }
}
