namespace Siegeworks.Game.Features.Battle;

/// <summary>Battle soldiers carrying the pistol.</summary>
public sealed class PistolBattleSoldierFactory(BattleSoldierPool pool) : BattleSoldierFactory(pool);
