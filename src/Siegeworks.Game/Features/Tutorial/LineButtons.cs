using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Widgets;

namespace Siegeworks.Game.Features.Tutorial;

/// <summary>The two buttons of one production line the tutorial can point at.</summary>
public sealed record LineButtons(int LineId, Button BuildButton, HoldButton UpgradeButton);
