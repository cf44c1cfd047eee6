using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Battle;

/// <summary>The outpost as the battle controller sees it.</summary>
public interface IEnemyUnit : IBattleUnit, IDisposable
{
    /// <summary>Tells the outpost how to ask whether any soldier stands on its firing position.</summary>
    void SetAnyOpponentFunction(Func<bool> anyOpponent);

    bool IsAlive();

    /// <summary>A blast that hits the whole outpost (every guard, or the boss's pool).</summary>
    void ReceiveAoeDamage(BigAmount damage);

    /// <summary>Whether a soldier's shot could hit anything now (a guard standing, a boss not yet emptied).</summary>
    bool CanBeHit();

    /// <summary>
    /// A soldier's shot, fired only while <see cref="CanBeHit"/> says something can be hit: it lands as
    /// <see cref="IBattleUnit.ReceiveDamage"/> would. Whether the next shot could still hit anything, so a run of
    /// shots asks once and is then told.
    /// </summary>
    bool TakeShot(BigAmount damage);

    /// <summary>
    /// A run of soldiers' shots, started only while <see cref="CanBeHit"/> says something can be hit: each lands
    /// as <see cref="TakeShot"/> would, one after the other. The run ends early after a shot that leaves nothing to
    /// hit, or after one whose consequences moved <paramref name="leaves"/>; the shots after it are not taken.
    /// How many were taken, and in <paramref name="canHitNext"/> whether the next shot could still hit anything.
    /// </summary>
    int TakeShots(ReadOnlySpan<BigAmount> damages, RingLeaveCount leaves, out bool canHitNext);

    /// <summary>Soldiers' shots came while nothing could be hit: they are lost, as a shot on a guard already down is.</summary>
    void OnShotsMissed();
}
