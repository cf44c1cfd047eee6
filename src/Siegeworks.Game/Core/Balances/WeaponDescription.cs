/*
 * Carries one weapon's texts, found by type and rarity together; a later row repeating the pair is
 * not returned.
 */
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Core.Balances;

public sealed class WeaponDescription
{
    public Rarity Rarity { get; set; }

    public WeaponType WeaponType { get; set; }

    public string Title { get; set; } = "";

    public string Description { get; set; } = "";
}
