namespace Siegeworks.Game.Features.Battle;

/// <summary>Battle soldiers carrying the shotgun.</summary>
public sealed class ShotgunBattleSoldierFactory(BattleSoldierPool pool) : BattleSoldierFactory(pool);
