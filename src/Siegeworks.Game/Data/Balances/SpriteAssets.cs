namespace Siegeworks.Game.Data.Balances;

#pragma warning disable IDE1006 // member names as the asset data spells them

/// <summary>The authored pictures the game looks up by weapon: one stand picture per weapon type and rarity.</summary>
public sealed class SpriteAssets
{
    public List<SpriteAsset> weaponStandSprites { get; set; } = new();
}
