using Siegeworks.Game.Data;
using Siegeworks.Game.Screens;

namespace Siegeworks.Game.Features.Victory;

/// <summary>A case the victory popup offers: its rarity and where it came from.</summary>
public readonly record struct VictoryOffer(Rarity Rarity, VictoryPopupType Type);
