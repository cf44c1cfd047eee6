using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Core.Balances;

#pragma warning disable IDE1006 // member names as the balance data spells them

/// <summary>Title and description of every weapon, by weapon type and rarity.</summary>
public sealed class WeaponDescriptions
{
    public List<WeaponDescription> weaponDescriptions { get; set; } = new();

    /// <summary>The first row matching both type and rarity, or null.</summary>
    public WeaponDescription? FindDescription(WeaponType weaponType, Rarity rarity)
    {
        foreach (var row in weaponDescriptions)
        {
            if (row.WeaponType == weaponType && row.Rarity == rarity)
                return row;
        }
        return null;
    }

    /// <summary>The first row matching both type and rarity; start-up validation guarantees there is one.</summary>
    public WeaponDescription GetDescription(WeaponType weaponType, Rarity rarity) =>
        FindDescription(weaponType, rarity)
        ?? throw new KeyNotFoundException($"No weapon description for {rarity} {weaponType}.");
}
