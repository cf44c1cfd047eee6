namespace Siegeworks.Game.Features.Armory;

/// <summary>A case slot of the armory changed state.</summary>
public delegate void CaseStateChangedHandler();
