using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Screens;

/// <summary>The two buttons of one production line the tutorial can point at.</summary>
public sealed record LineButtons(int LineId, Button BuildButton, HoldButton UpgradeButton);
