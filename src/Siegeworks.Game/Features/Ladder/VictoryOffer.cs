using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Ladder;

/// <summary>A case the victory popup offers: its rarity and where it came from.</summary>
public readonly record struct VictoryOffer(Rarity Rarity, VictoryPopupType Type);
