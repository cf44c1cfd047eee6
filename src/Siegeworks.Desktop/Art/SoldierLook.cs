using Siegeworks.Game.Core.Data;

namespace Siegeworks.Desktop.Art;

/// <summary>What a line soldier's skin name says about its look: underpants, uniform or armed, whose weapon, which rarity.</summary>
public readonly record struct SoldierLook(SoldierLook.Stage Dress, WeaponType Weapon, Rarity Rarity)
{
    public enum Stage
    {
        Underpants,
        Uniform,
        Armed,
    }

    public static SoldierLook Parse(string? skin)
    {
        if (string.IsNullOrEmpty(skin) || !Enum.TryParse<SoldierSkin>(skin, out var parsed) || parsed == SoldierSkin.underpants)
            return new SoldierLook(Stage.Underpants, WeaponType.Pistol, Rarity.Common);
        var weapon = skin.StartsWith("pistol", StringComparison.Ordinal) ? WeaponType.Pistol
            : skin.StartsWith("SG_", StringComparison.Ordinal) ? WeaponType.Shotgun
            : skin.StartsWith("SMG_", StringComparison.Ordinal) ? WeaponType.SMG
            : skin.StartsWith("riffle", StringComparison.Ordinal) ? WeaponType.Rifle
            : WeaponType.Sniper;
        if (skin.EndsWith("_WG", StringComparison.Ordinal) || skin.EndsWith("without_gun", StringComparison.Ordinal))
            return new SoldierLook(Stage.Uniform, weapon, Rarity.Common);
        var number = skin[^1] - '1';
        // The pistol's second armed look is its epic weapon and the third its rare one.
        var rarity = weapon == WeaponType.Pistol
            ? number switch { 1 => Rarity.Epic, 2 => Rarity.Rare, _ => Rarity.Common }
            : (Rarity)Math.Clamp(number, 0, 2);
        return new SoldierLook(Stage.Armed, weapon, rarity);
    }
}
