using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Battle;

namespace Siegeworks.Game.Features.Ladder;

/// <summary>One large pool of hit points that pays gold as it falls past its milestones.</summary>
public sealed class BossOutpostData : OutpostData
{
    public BossOutpostData(OutpostStateModel model, OutpostBalance balance) : base(model, balance)
    {
    }

    public BigAmount GetCurrentHp() => _model.currentHealth;

    public void SetCurrentHp(BigAmount hp)
    {
        _model.currentHealth = hp;
        OnStateChanged();
    }

    public BigAmount GetMaxHp() => new(_balance.Health.ToDouble());

    /// <summary>Hit points left as a percentage of the full pool, worked out in amounts.</summary>
    public float GetCurrentHpPercent() => (float)(_model.currentHealth * 100d / _balance.Health).ToDouble();

    /// <summary>
    /// Milestones reached by damage: a milestone counts as reached once the hit points are at or below its
    /// percentage, so the index runs up to the number of milestones.
    /// </summary>
    public int GetMilestoneIdByHealthPercent()
    {
        var percent = GetCurrentHpPercent();
        var milestones = _balance.Milestones;
        for (var i = 0; i < milestones.Length; i++)
        {
            if (percent > milestones[i].HealthPercent)
                return i;
        }
        return milestones.Length;
    }

    public BigAmount GetMilestoneGold(int milestone) => _balance.Milestones[milestone].Gold;

    public BigAmount GetTotalGoldReward()
    {
        var total = BigAmount.Zero;
        foreach (var milestone in _balance.Milestones)
            total += milestone.Gold;
        return total;
    }

    /// <summary>The name of the outpost template the level's balance row names.</summary>
    public string Template => _balance.Template;

    public override BigAmount GetHelicopterGoldReward() =>
        _balance.Milestones.Length == 0
            ? BigAmount.Zero
            : _balance.Milestones[^1].Gold * GlobalConstant.GoldRewardCoef;

    public override BigAmount GetGoldPerHp() => GetTotalGoldReward() / GetMaxHp();
}
