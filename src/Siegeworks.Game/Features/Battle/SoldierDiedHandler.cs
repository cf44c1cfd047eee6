namespace Siegeworks.Game.Features.Battle;

/// <summary>A battle soldier killed by the outpost has finished its death animation.</summary>
public delegate void SoldierDiedHandler(FieldSoldier sender);
