namespace Siegeworks.Game.Features.Battle;

/// <summary>The outpost's level is won: it fell, or the fight-boss button of a replayed level was pressed.</summary>
public delegate void DiedHandler();
