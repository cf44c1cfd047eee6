namespace Siegeworks.Game.Data.Proxies;

/// <summary>The power shield started or ran out.</summary>
public delegate void ShieldStateChangedHandler();
