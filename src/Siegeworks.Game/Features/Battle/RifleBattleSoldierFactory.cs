namespace Siegeworks.Game.Features.Battle;

/// <summary>Battle soldiers carrying the rifle.</summary>
public sealed class RifleBattleSoldierFactory(BattleSoldierPool pool) : BattleSoldierFactory(pool);
