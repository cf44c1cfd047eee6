namespace Siegeworks.Game.Features.Map;

/// <summary>The player picked a level on the map.</summary>
public delegate void GoToOutpostHandler(int level);
