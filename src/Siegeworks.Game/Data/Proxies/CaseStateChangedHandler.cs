namespace Siegeworks.Game.Data.Proxies;

/// <summary>A case slot of the armory changed state.</summary>
public delegate void CaseStateChangedHandler();
