namespace Siegeworks.Game.Core.Data;

/// <summary>The looks of one weapon's soldiers: the uniform without a gun, then one armed look per weapon rarity.</summary>
public readonly record struct WeaponSkins(SoldierSkin Uniform, SoldierSkin Common, SoldierSkin Rare, SoldierSkin Epic)
{
    /// <summary>The armed look of <paramref name="rarity"/>, or null for a rarity the table does not know.</summary>
    public SoldierSkin? Armed(Rarity rarity) => rarity switch
    {
        Rarity.Common => Common,
        Rarity.Rare => Rare,
        Rarity.Epic => Epic,
        _ => null,
    };
}
