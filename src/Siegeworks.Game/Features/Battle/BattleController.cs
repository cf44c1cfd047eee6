using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The go-between of the battle: it holds the current outpost, whose volleys it hands to the field, and the
/// field fires its soldiers' shots at that outpost (<see cref="Enemy"/>), one call a shot.
/// </summary>
public sealed class BattleController
{
    private IEnemyUnit? _enemy;
    private IBattlegroundUnit? _battleground;

    public IEnemyUnit? Enemy => _enemy;

    public void SetBattleground(IBattlegroundUnit battleground) => _battleground = battleground;

    public void SetEnemy(IEnemyUnit enemy)
    {
        RemoveEnemy();
        _enemy = enemy;
        _enemy.DealDamage += EnemyOnDealDamage;
        _enemy.SetAnyOpponentFunction(() => _battleground?.AnySoldiers() ?? false);
    }

    /// <summary>Unhooks the outpost and disposes it; with none set nothing happens.</summary>
    public void RemoveEnemy()
    {
        if (_enemy is null)
            return;
        var enemy = _enemy;
        _enemy = null;
        enemy.DealDamage -= EnemyOnDealDamage;
        enemy.Dispose();
    }

    public void WonBattle() => _battleground?.ClearSquads();

    public void LoseBattle() => _battleground?.ClearSquads();

    public bool IsEnemyAlive() => _enemy is not null && _enemy.IsAlive();

    /// <summary>Whether a soldier's shot could hit anything now; with no enemy set, nothing can.</summary>
    public bool CanHitEnemy() => _enemy is not null && _enemy.CanBeHit();

    /// <summary>Shots that could hit nothing were lost.</summary>
    public void EnemyMissed() => _enemy?.OnShotsMissed();

    /// <summary>A strike's blast over the whole outpost.</summary>
    public void BattlegroundOnDealAoeDamage(BigAmount damage) => _enemy?.ReceiveAoeDamage(damage);

    private void EnemyOnDealDamage(BigAmount damage) => _battleground?.ReceiveDamage(damage);
}
