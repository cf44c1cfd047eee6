using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Core.Balances;

#pragma warning disable IDE1006 // member names as the asset data spells them

/// <summary>The authored pictures the game looks up by weapon: one stand picture per weapon type and rarity.</summary>
public sealed class SpriteAssets
{
    public List<SpriteAsset> weaponStandSprites { get; set; } = new();

    /// <summary>The game's pictures: every weapon's stand picture, keyed "weapon_stand_{type}_{rarity}" in lower case.</summary>
    public static SpriteAssets CreateDefault()
    {
        var assets = new SpriteAssets();
        foreach (var type in Enum.GetValues<WeaponType>())
        {
            foreach (var rarity in Enum.GetValues<Rarity>())
            {
                assets.weaponStandSprites.Add(new SpriteAsset
                {
                    WeaponType = type,
                    Rarity = rarity,
                    Sprite = $"weapon_stand_{type}_{rarity}".ToLowerInvariant(),
                });
            }
        }
        return assets;
    }
}
