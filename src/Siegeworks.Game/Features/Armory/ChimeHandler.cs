namespace Siegeworks.Game.Features.Armory;

/// <summary>A step of the case-opened popup's animation that plays its chime.</summary>
public delegate void ChimeHandler();
