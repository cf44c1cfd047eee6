namespace Siegeworks.Game.Features.Battle;

/// <summary>Battle soldiers carrying the SMG.</summary>
public sealed class SmgBattleSoldierFactory(BattleSoldierPool pool) : BattleSoldierFactory(pool);
