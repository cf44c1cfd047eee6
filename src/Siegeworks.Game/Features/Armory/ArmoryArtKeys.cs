using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Armory;

/// <summary>The sprite keys and figure kinds of the armory, its popups and the cases, shared with the renderer's drawers.</summary>
public static class ArmoryArtKeys
{
    /// <summary>A closed loot case of a rarity, as the victory popup and the shop show it.</summary>
    public static string Case(Rarity rarity) => "case_" + Lower(rarity);

    /// <summary>The loot case figure of a slot: skins common, rare, epic; its clip makes a ready case wobble and glow.</summary>
    public const string CaseKind = "loot_case";

    /// <summary>The light behind a slot's case: skins common, rare, epic; its clip turns the rays.</summary>
    public const string CaseGlowKind = "loot_case_glow";

    /// <summary>The clip both case figures play.</summary>
    public const string CaseClip = "animation";

    public const float CaseClipSeconds = 1.6f;

    /// <summary>A case slot's backing in a rarity's colour.</summary>
    public static string SlotBackground(Rarity rarity) => "case_slot_" + Lower(rarity);

    /// <summary>An empty case slot: a free case for an advert.</summary>
    public const string EmptySlot = "case_slot_empty";

    /// <summary>An empty slot resting after an advert case: a plain niche with a clock face for the rest's dial.</summary>
    public const string RestingSlot = "case_slot_resting";

    /// <summary>The mark of a button that plays an advert.</summary>
    public const string AdvertMark = "icon_advert";

    /// <summary>The dial of the slot's advert rest, filled by the time left.</summary>
    public const string CooldownDial = "case_cooldown_dial";

    public const string BarTrack = "armory_bar_track";

    /// <summary>A card bar below the next level's needs.</summary>
    public const string BarFill = "armory_bar_fill";

    /// <summary>A card bar that has reached the next level's needs.</summary>
    public const string BarFillReady = "armory_bar_fill_ready";

    /// <summary>An opening case's time bar.</summary>
    public const string BarFillOpening = "armory_bar_fill_opening";

    /// <summary>A weapon's place on the wall before the weapon is unlocked.</summary>
    public const string WeaponPlaceLocked = "weapon_place_locked";

    /// <summary>A weapon's place backing in its rarity's colour.</summary>
    public static string WeaponPlace(Rarity rarity) => "weapon_place_" + Lower(rarity);

    /// <summary>A weapon alone, pointing right, in its rarity's furniture.</summary>
    public static string WeaponIcon(WeaponType type, Rarity rarity) => $"weapon_icon_{type}_{rarity}".ToLowerInvariant();

    public const string Cards = "icon_cards";

    /// <summary>The card icon once the cards suffice for the next level.</summary>
    public const string CardsReady = "icon_cards_ready";

    public const string UpgradeArrow = "icon_upgrade_arrow";

    /// <summary>The burst of light behind a popup's weapon when its next level is reached.</summary>
    public const string ReadyBurst = "armory_ready_burst";

    /// <summary>The shop's case slot card with its price tag.</summary>
    public static string ShopSlot(Rarity rarity) => "shop_slot_" + Lower(rarity);

    public const string ShopFreeSlot = "shop_slot_free";

    /// <summary>The armory's back wall behind the slots and the weapon places.</summary>
    public const string Background = "armory_background";

    /// <summary>A padlock, on locked places.</summary>
    public const string Padlock = "icon_padlock";

    public static string Lower(Rarity rarity) => rarity.ToString().ToLowerInvariant();
}
