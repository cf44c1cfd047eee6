using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Battle;

namespace Siegeworks.Game.Features.Ladder;

/// <summary>A group of guards that must be killed a set number of times; each kill pays gold.</summary>
public sealed class CommonOutpostData : OutpostData
{
    public CommonOutpostData(OutpostStateModel model, OutpostBalance balance) : base(model, balance)
    {
    }

    public int GetCurrentDeathCount() => _model.currentEnemyDeathCount;

    public void SetCurrentDeathCount(int count)
    {
        _model.currentEnemyDeathCount = count;
        OnStateChanged();
    }

    public int GetEnemyDeathLimit() => _balance.EnemyDeathLimit;

    public BigAmount GetEnemyMaxHp() => _balance.EnemyHealth;

    public BigAmount GetEnemyDeathGold() => _balance.EnemyDeathGold;

    /// <summary>Guards killed so far as a percentage of the kills the outpost takes.</summary>
    public float GetCurrentEnemyDeathPercent() => _model.currentEnemyDeathCount * 100f / _balance.EnemyDeathLimit;

    /// <summary>
    /// Milestones reached by kills: a milestone at p percent health is reached once the kills reach 100 − p
    /// percent. The index never passes the last milestone (it stops one short of their number).
    /// </summary>
    public int GetMilestoneIdByDeathPercent()
    {
        var percent = GetCurrentEnemyDeathPercent();
        var milestones = _balance.Milestones;
        for (var i = 0; i < milestones.Length; i++)
        {
            if (percent < 100 - milestones[i].HealthPercent)
                return i;
        }
        return milestones.Length - 1;
    }

    /// <summary>The name of the outpost template the level's balance row names.</summary>
    public string Template => _balance.Template;

    public override BigAmount GetHelicopterGoldReward() =>
        _balance.EnemyDeathGold * GlobalConstant.HelicopterGoldRewardCoef;

    public override BigAmount GetGoldPerHp() => _balance.EnemyDeathGold / _balance.EnemyHealth;
}
