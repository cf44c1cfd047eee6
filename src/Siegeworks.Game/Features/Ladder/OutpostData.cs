using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;

namespace Siegeworks.Game.Features.Ladder;

/// <summary>
/// What the live outpost reads and writes about the current level: its saved position on the ladder (the
/// tree's own record, never a copy) and the level's balance row.
/// </summary>
public abstract class OutpostData
{
    private protected readonly OutpostStateModel _model;
    private protected readonly OutpostBalance _balance;

    protected OutpostData(OutpostStateModel model, OutpostBalance balance)
    {
        _model = model;
        _balance = balance;
    }

    public OutpostBalance Balance => _balance;

    /// <summary>The saved outpost record changed (a kill counted, hit points taken).</summary>
    public event GameStateChangedHandler? StateChanged;

    private protected void OnStateChanged() => StateChanged?.Invoke();

    public int GetCurrentLevel() => _model.level;

    public BigAmount GetDamage() => _balance.Damage;

    public float GetDamageInterval() => _balance.DamageInterval;

    public int GetLastMilestoneId() => _balance.Milestones.Length;

    public OutpostType GetOutpostType() => _balance.Type;

    /// <summary>Gold the gift helicopter offers while this outpost stands.</summary>
    public abstract BigAmount GetHelicopterGoldReward();

    /// <summary>Gold the outpost pays per hit point taken from it; offline earnings are built on it.</summary>
    public abstract BigAmount GetGoldPerHp();
}
