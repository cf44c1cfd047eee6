/*
 * Registers one picture for each pairing of weapon type and rarity under a key built from both
 * names, and paints it with one shared method, so a new enum value gets a picture by itself.
 */
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Desktop.Art.Production;

/// <summary>The weapon pictures on the lines' racks: the weapon on a plaque edged in its rarity's colour.</summary>
public static class WeaponStandArt
{
    public static void Register(ArtCatalog catalog)
    {
        foreach (var type in Enum.GetValues<WeaponType>())
        {
            foreach (var rarity in Enum.GetValues<Rarity>())
            {
                var (t, r) = (type, rarity);
                // The lambda keeps its own pair, and lower-casing fixes the key: Pistol with
                // Common gives weapon_stand_pistol_common.
                catalog.Add($"weapon_stand_{type}_{rarity}".ToLowerInvariant(), (in PictureContext p) => Stand(p, t, r));
            }
        }
    }

    public static void Stand(in PictureContext p, WeaponType type, Rarity rarity)
    {
        var edge = p.Min * 0.08f;
        var radius = p.Min * 0.18f;
        var color = WeaponShapes.RarityColor(rarity);
        Shapes.RoundedRect(0, 0, p.Width, p.Height, radius, color);
        // Painted over the full-size rarity plate, leaving a rim 0.08 of the shorter side.
        Shapes.RoundedGradient(edge, edge, p.Width - 2 * edge, p.Height - 2 * edge, radius * 0.7f,
            Palette.PanelLight, Palette.Mix(Palette.PanelShade, color, 0.25f));
        WeaponShapes.Draw(type, rarity, edge * 1.3f, edge * 1.1f, p.Width - edge * 2.6f, p.Height - edge * 2.2f);
    }
}
