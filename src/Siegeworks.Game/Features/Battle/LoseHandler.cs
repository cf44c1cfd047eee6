namespace Siegeworks.Game.Features.Battle;

/// <summary>A boss outlasted its countdown.</summary>
public delegate void LoseHandler();
