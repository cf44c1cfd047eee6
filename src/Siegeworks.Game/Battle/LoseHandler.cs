namespace Siegeworks.Game.Battle;

/// <summary>A boss outlasted its countdown.</summary>
public delegate void LoseHandler();
