using System.Numerics;
using Siegeworks.Desktop.Art.Loading;
using Siegeworks.Desktop.Art.MainScreen;
using Siegeworks.Desktop.Art.Map;
using Siegeworks.Desktop.Art.Production;
using Siegeworks.Desktop.Art.Wallet;

namespace Siegeworks.Desktop.Art;

/// <summary>
/// The one map from every sprite key and skeleton kind to the drawer that paints it. Nothing is drawn from
/// image files: each picture is painted once by its drawer and cached by the renderer.
/// </summary>
public sealed class ArtCatalog
{
    private readonly Dictionary<string, ArtEntry> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ArtEntry> _skeletons = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> SpriteKeys => _sprites.Keys;

    public IReadOnlyCollection<string> SkeletonKinds => _skeletons.Keys;

    /// <summary>The catalog with every drawer the game ships.</summary>
    public static ArtCatalog CreateDefault()
    {
        var catalog = new ArtCatalog();
        InterfaceArt.Register(catalog);
        Icons.Register(catalog);
        HeaderArt.Register(catalog);
        LoadingArt.Register(catalog);
        ProductionArt.Register(catalog);
        MapArt.Register(catalog);
        LevelIntroArt.Register(catalog);
        Battle.BattleArt.Register(catalog);
        TabBar.TabBarArt.Register(catalog);
        Armory.CaseArt.Register(catalog);
        Armory.ArmoryArt.Register(catalog);
        Shop.ShopArt.Register(catalog);
        Ladder.VictoryArt.Register(catalog);
        Adverts.HouseAdvertArt.Register(catalog);
        Boosters.BoosterArt.Register(catalog);
        Offline.OfflineArt.Register(catalog);
        Strikes.StrikeArt.Register(catalog);
        Helicopter.HelicopterArt.Register(catalog);
        Settings.SettingsArt.Register(catalog);
        return catalog;
    }

    public ArtCatalog Add(string key, PictureDrawer drawer) => Add(key, new ArtEntry(drawer));

    public ArtCatalog Add(string key, ArtEntry entry)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (!_sprites.TryAdd(key, entry))
            throw new InvalidOperationException($"The sprite key '{key}' already has a drawer.");
        return this;
    }

    /// <summary>A picture that stretches as nine slices, keeping a border of <paramref name="border"/> native units.</summary>
    public ArtCatalog AddSliced(string key, PictureDrawer drawer, float border, bool hasLooks = false) =>
        Add(key, new ArtEntry(drawer, new Vector4(border), hasLooks));

    public ArtCatalog AddSkeleton(string kind, PictureDrawer drawer, float framesPerSecond = 12f)
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        if (!_skeletons.TryAdd(kind, new ArtEntry(drawer, FramesPerSecond: framesPerSecond)))
            throw new InvalidOperationException($"The skeleton kind '{kind}' already has a drawer.");
        return this;
    }

    public bool TryGetSprite(string key, out ArtEntry entry) => _sprites.TryGetValue(key, out entry!);

    public bool TryGetSkeleton(string kind, out ArtEntry entry) => _skeletons.TryGetValue(kind, out entry!);
}
