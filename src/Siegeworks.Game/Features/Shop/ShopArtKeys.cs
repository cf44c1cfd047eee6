using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Shop;

/// <summary>The sprite keys of the shop, shared with the renderer's drawers.</summary>
public static class ShopArtKeys
{
    public const string Background = "shop_background";

    /// <summary>A case's card on the shop's shelf, banded in its rarity's colour.</summary>
    public static string Slot(Rarity rarity) => "shop_slot_" + rarity.ToString().ToLowerInvariant();

    /// <summary>The daily free case's card.</summary>
    public const string FreeSlot = "shop_slot_free";

    /// <summary>The price tag under a case: a light button, grey while it cannot be pressed.</summary>
    public const string PriceTag = "shop_price_tag";
}
