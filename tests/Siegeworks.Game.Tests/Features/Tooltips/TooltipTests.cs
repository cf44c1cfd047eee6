/*
 * Checks the hover tooltips in a running game: one comes after the mouse has rested on a stat,
 * goes when the mouse leaves, and is held back while a screen or the header covers the stat.
 * LinesInView starts the game and brings the first line into view, and CentreOf turns a widget
 * into the screen point given to the pointers. Time passes only when a test steps the game, so the
 * delay can be checked from both sides.
 */
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Features.Map;
using Siegeworks.Game.Tests.Features.Production;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Features.Tooltips;

public sealed class TooltipTests
{
    private static GameHarness LinesInView()
    {
        // The first line starts at level 20, which the ProgressBar case counts on for its text.
        var game = ProductionGame.Start([(true, 20), (true, 3), (true, 3), (true, 3)]);
        game.RunSeconds(1);
        // Down to the lines, as a player scrolls to read them.
        var rig = game.MainScene.MainCameraHelper;
        var pistol = game.MainScene.ProductionLinesController.ProductionLines[0];
        rig.Owner.WorldPosition = rig.Owner.WorldPosition with { Y = pistol.Owner.WorldPosition.Y };
        // A frame runs after the move so that it has taken effect before a test measures where a
        // widget is on screen.
        game.Step();
        return game;
    }

    private static System.Numerics.Vector2 CentreOf(SceneObject widget) => widget.GetRequiredComponent<UIRect>().GetScreenRect().Center;

    [Theory]
    [InlineData("Damage", "Damage of each shot: ")]
    [InlineData("AttackSpeed", "Attack speed: a shot every ")]
    [InlineData("Hp", "Hit points of each soldier: ")]
    [InlineData("ProductionSpeed", "A new soldier every ")]
    [InlineData("ProgressBar", "Level 20: the way to the next milestone")]
    public void Resting_the_mouse_on_a_lines_stat_for_half_a_second_tells_what_it_is_with_its_figure(string stat, string text)
    {
        using var game = LinesInView();
        var view = game.MainScene.Tooltips.View;
        var chip = game.MainScene.ProductionLinesController.ProductionLines[0].View.Owner.FindInDescendants(stat)!;
        var pointers = game.Application.Input.Pointers;

        pointers.Hover(CentreOf(chip));
        // 0.3 s falls short of the half second and shows nothing; the next 0.3 s makes 0.6 s and
        // passes it.
        game.RunSeconds(0.3);
        Assert.False(view.IsShown);
        game.RunSeconds(0.3);
        Assert.True(view.IsShown);
        Assert.StartsWith(text, view.Label.Value);
        // The progress bar is checked by its opening words alone. Any other stat must hold exactly
        // one text whose object name ends in "Text", or Single throws, and that figure has to
        // appear in the tooltip.
        if (stat != "ProgressBar")
        {
            var texts = new List<Text>();
            chip.GetComponentsInChildren(texts);
            var figure = texts.Single(t => t.Owner.Name.EndsWith("Text", StringComparison.Ordinal)).Value;
            Assert.Contains(figure, view.Label.Value, StringComparison.Ordinal);
        }

        // Off the stat, or out of the window, the tooltip goes at once.
        pointers.Hover(null);
        game.Step();
        Assert.False(view.IsShown);
    }

    [Fact]
    public void No_tooltip_shows_through_an_open_screen_or_from_a_widget_under_the_header()
    {
        using var game = LinesInView();
        var view = game.MainScene.Tooltips.View;
        var chip = game.MainScene.ProductionLinesController.ProductionLines[0].View.Owner.FindInDescendants("Damage")!;
        var pointers = game.Application.Input.Pointers;

        game.Project.ScreenNavigationSystem.Show<MapScreenView>();
        game.Step();
        pointers.Hover(CentreOf(chip));
        game.RunSeconds(1);
        Assert.False(view.IsShown);
        // The pointer has not moved since the map opened, so closing the map is all it takes for
        // the tooltip to come.
        game.MainScene.MapScreenView.GetScreenPresenter().OnClose!.Invoke();
        game.RunSeconds(1);
        Assert.True(view.IsShown);

        // Scrolled so that the line's stats pass under the header: the header is in the way.
        var rig = game.MainScene.MainCameraHelper;
        var header = game.MainScene.WalletView.Owner.GetRequiredComponent<UIRect>().GetScreenRect();
        // The mouse waits on the header while the camera moves, so it does not rest on the stat
        // before the stat is covered.
        pointers.Hover(header.Center);
        // Lowering the camera raises the line on screen. Steps of 0.02 keep the stat from jumping
        // across the header, and BottomLimit ends the search if it never gets there.
        for (var y = rig.Owner.WorldPosition.Y; y > rig.BottomLimit && !header.Contains(CentreOf(chip)); y -= 0.02f)
        {
            rig.Owner.WorldPosition = rig.Owner.WorldPosition with { Y = y };
            game.Step();
        }
        // Without this check, a loop that ended at the limit would leave the stat uncovered and
        // the last assertion would no longer be about the header.
        Assert.True(header.Contains(CentreOf(chip)), "the stat never passed under the header");
        pointers.Hover(CentreOf(chip));
        game.RunSeconds(1);
        Assert.False(view.IsShown);
    }
}
