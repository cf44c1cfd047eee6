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
        if (string.IsNullOrEmpty(skin) || !Enum.TryParse<SoldierSkin>(skin, out var parsed)
            || !SoldierSkins.TryDescribe(parsed, out var weapon, out var rarity))
            return new SoldierLook(Stage.Underpants, WeaponType.Pistol, Rarity.Common);
        return rarity is { } armed
            ? new SoldierLook(Stage.Armed, weapon, armed)
            : new SoldierLook(Stage.Uniform, weapon, Rarity.Common);
    }
}
