using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Core.Balances;

/// <summary>The picture of one weapon, named by its sprite key.</summary>
public sealed class SpriteAsset
{
    public WeaponType WeaponType { get; set; }

    public Rarity Rarity { get; set; }

    public string Sprite { get; set; } = "";
}
