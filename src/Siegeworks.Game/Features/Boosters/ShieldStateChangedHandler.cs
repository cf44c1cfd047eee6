namespace Siegeworks.Game.Features.Boosters;

/// <summary>The power shield started or ran out.</summary>
public delegate void ShieldStateChangedHandler();
