namespace Siegeworks.Desktop.Art.Production;

/// <summary>Everything drawn for the base: the strips, doors, header, weapon pictures, soldiers and effects.</summary>
public static class ProductionArt
{
    public static void Register(ArtCatalog catalog)
    {
        LineStripArt.Register(catalog);
        LineDoorArt.Register(catalog);
        LineHeaderArt.Register(catalog);
        WeaponStandArt.Register(catalog);
        LineSoldierArt.Register(catalog);
        ProductionEffectsArt.Register(catalog);
    }
}
