using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Armory;

/// <summary>One drop of weapon cards from an opened case.</summary>
/// <param name="Rarity">The rarity of the weapon the cards belong to.</param>
/// <param name="Type">The weapon's type.</param>
/// <param name="CurrentCards">The cards the weapon held before the drop.</param>
/// <param name="MaxCards">The cards the weapon needs for its next level.</param>
/// <param name="NewCards">The cards in this drop.</param>
public sealed record SlotInfo(Rarity Rarity, WeaponType Type, int CurrentCards, int MaxCards, int NewCards);
