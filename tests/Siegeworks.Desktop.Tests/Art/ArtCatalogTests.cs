/*
 * Checks that the default art catalog can draw what the game shows. One test runs the game in a
 * temporary folder, gathers the sprite keys of its scenes through SpriteKeysShown and looks each
 * one up; the others pin down duplicate registration and the slice and look flags. The tests share
 * no state, as each builds its own catalog.
 */
using Siegeworks.Desktop.Art;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Startup;

namespace Siegeworks.Desktop.Tests.Art;

public class ArtCatalogTests
{
    [Fact]
    public void Every_sprite_the_loading_and_main_scenes_show_has_a_drawer()
    {
        var catalog = ArtCatalog.CreateDefault();
        var keys = SpriteKeysShown();

        // Without this check an empty key set would pass, since nothing would be missing from it.
        Assert.NotEmpty(keys);
        // Gathers the missing keys before asserting, so one failure names them all.
        var missing = keys.Where(k => !catalog.TryGetSprite(k, out _)).ToList();
        Assert.True(missing.Count == 0, "No drawer for: " + string.Join(", ", missing));
    }

    [Fact]
    public void A_key_has_one_drawer_only()
    {
        // The drawers are empty because only registration is tested; neither is asked to draw.
        var catalog = new ArtCatalog().Add("icon_coin", static (in PictureContext _) => { });

        Assert.Throws<InvalidOperationException>(() => catalog.Add("icon_coin", static (in PictureContext _) => { }));
        // A key registered by CreateDefault is protected in the same way as one added by hand.
        Assert.Throws<InvalidOperationException>(() => ArtCatalog.CreateDefault().Add("loading_bar_fill", static (in PictureContext _) => { }));
    }

    [Fact]
    public void Panels_and_bars_stretch_in_slices_and_buttons_have_their_looks()
    {
        var catalog = ArtCatalog.CreateDefault();

        Assert.True(catalog.TryGetSprite("ui_panel", out var panel) && panel.IsSliced);
        Assert.True(catalog.TryGetSprite("loading_bar_fill", out var fill) && fill.IsSliced);
        Assert.True(catalog.TryGetSprite("ui_button_green", out var button) && button.HasLooks);
        // The coin is the counterexample: a plain sprite must carry neither flag.
        Assert.True(catalog.TryGetSprite("icon_coin", out var coin) && !coin.IsSliced && !coin.HasLooks);
    }

    /// <summary>The sprite keys of the scenes as a player meets them: the loading screen half-way, then the main scene once up.</summary>
    private static SortedSet<string> SpriteKeysShown()
    {
        // The set merges keys seen in both collections, and ordinal sorting keeps the failure
        // message in a stable order.
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        void Collect(IEnumerable<SceneTree> scenes)
        {
            foreach (var scene in scenes)
            {
                var images = new List<Image>();
                scene.FindComponents(images);
                keys.UnionWith(images.Where(i => i.Sprite is not null).Select(i => i.Sprite!.Key));
                // World objects carry their sprites in WorldVisual rather than Image, so they need
                // a search of their own.
                var visuals = new List<WorldVisual>();
                scene.FindComponents(visuals);
                keys.UnionWith(visuals.Where(v => v.Sprite is not null).Select(v => v.Sprite!.Key));
            }
        }

        var folder = Path.Combine(Path.GetTempPath(), "siegeworks-desktop-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The fixed clock, seeded random source and in-memory preferences keep the run
            // repeatable. Being declared inside the try block, the application is disposed before
            // the finally block deletes its folder.
            using var application = new GameApplication(new GameEnvironment
            {
                Clock = new ManualClock(new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc)),
                Random = new RandomSource(7),
                DataFolder = folder,
                Balances = GameBalancesLoader.Load(GameBalancesLoader.DefaultPath),
                Preferences = new InMemoryPreferences(),
                Log = new TextWriterLog(TextWriter.Null),
            });
            application.Start();
            // Half a second in, the loading screen is still up; its keys must be taken now, before
            // the main scene replaces it.
            application.RunSeconds(0.5);
            Collect(application.SceneManager.LoadedScenes);
            application.RunSeconds(4);
            // Proves that the second collection really looks at the main scene and not at a
            // loading screen that is still running.
            Assert.Equal(nameof(SceneNames.MainScene), application.SceneManager.ActiveScene?.Name);
            Collect(application.SceneManager.LoadedScenes);
            return keys;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
