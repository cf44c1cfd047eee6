using Siegeworks.Game.Features.Battle;

namespace Siegeworks.Desktop.Art.Battle;

/// <summary>Every picture of the battlefield: sceneries, soldiers, guards, outposts and their effects.</summary>
public static class BattleArt
{
    public static void Register(ArtCatalog catalog)
    {
        FieldArt.Register(catalog);
        BattleSoldierArt.Register(catalog);
        GuardArt.Register(catalog);
        OutpostArt.Register(catalog);
        BattleEffectsArt.Register(catalog);
        BattleWidgetArt.Register(catalog);
        TapEffectArt.Register(catalog);
    }

    /// <summary>The band a sprite key or skin names: desert, forest or city.</summary>
    public static int BandIndex(string text) =>
        text.Contains("city", StringComparison.Ordinal) ? 2 : text.Contains("forest", StringComparison.Ordinal) ? 1 : 0;

    public static string[] Bands => BattleArtKeys.Bands;
}
