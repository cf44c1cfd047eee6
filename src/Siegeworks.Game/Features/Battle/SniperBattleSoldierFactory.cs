namespace Siegeworks.Game.Features.Battle;

/// <summary>Battle soldiers carrying the sniper.</summary>
public sealed class SniperBattleSoldierFactory(BattleSoldierPool pool) : BattleSoldierFactory(pool);
