using Siegeworks.Engine.Input;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Map;
using Siegeworks.Game.Tests.Harness;
using Siegeworks.Game.Tests.Support;

namespace Siegeworks.Game.Tests.Features.Map;

/// <summary>
/// A level's step on the map takes about five seconds; the player may leave it by a tab or Esc before it ends,
/// and a reward popup may come up over it. Either way the player keeps a way back to the battle and the
/// screens waiting their turn still come.
/// </summary>
public sealed class LevelStepInterruptedTests
{
    private static GameHarness StartAt(int level)
    {
        var game = new GameHarness(prepareDataFolder: SavedGame.InFolder(SavedGame.PastTutorial(state =>
        {
            state.outpostStateModel!.level = level;
            state.highestLevel = level;
        })));
        game.RunUntilMainScene();
        game.Step(3);
        return game;
    }

    /// <summary>The step's map, asked for as the battle asks for it when a level falls.</summary>
    private static void LevelFell(GameHarness game) =>
        game.Project.ScreenNavigationSystem.Show<MapScreenView>(true, delayed: true);

    [Theory]
    [InlineData("tap shopButton", "ShopScreenView")]
    [InlineData("tap armoryButton", "ArmoryScreenView")]
    [InlineData("tap armoryButton\nwait 0.5\ntap mapButton", "MapScreenView")]
    public void A_tab_pressed_during_the_step_keeps_its_screen_with_the_battle_tab(string taps, string screen)
    {
        using var game = StartAt(7);
        LevelFell(game);

        game.Play($"""
            wait 0.5
            {taps}
            wait 7
            expect {screen}
            expect-not LevelIntroView
            tap gameButton
            wait 0.5
            expect-not {screen}
            expect boostButton
            """);

        Assert.Equal(0, game.Project.ScreenNavigationSystem.GetStackCount());
        Assert.Null(game.MainScene.TabBar.Presenter.OpenedScreenType);
    }

    [Fact]
    public void Esc_during_the_step_returns_to_the_battle_without_the_banner_playing_over_it()
    {
        using var game = StartAt(7);
        LevelFell(game);
        game.RunSeconds(0.5);

        game.Application.Input.Keyboard.Press(Key.Escape);
        game.Play("""
            wait 3
            expect-not LevelIntroView
            expect-not MapScreenView
            expect boostButton
            """);

        Assert.False(game.MainScene.Map.MapScreenPresenter.IsPlayingLevelStep);
        Assert.False(game.MainScene.MapScreenView.GetCanvas().OverrideSorting);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_popup_over_the_step_leaves_no_hidden_map_behind_and_later_steps_still_show(bool helicopterCase)
    {
        using var game = StartAt(12);
        var navigation = game.Project.ScreenNavigationSystem;
        LevelFell(game);
        game.RunSeconds(1);
        // The helicopter's case, paid after its advert, comes up at once over whatever is open; so do the
        // settings when the player taps the gear in the header, which the map leaves uncovered.
        if (helicopterCase)
            navigation.Show<VictoryPopupView>((Rarity.Common, VictoryPopupType.Helicopter));
        else
            game.Play("tap settingsButton");
        game.RunSeconds(7);

        Assert.False(game.MainScene.MapScreenView.GetScreenPresenter().IsOnPosition);
        Assert.Equal(1, navigation.GetStackCount());

        // The next level falls while the popup is still up; its step waits for the popup.
        LevelFell(game);
        game.Play($"""
            tap {(helicopterCase ? "claimButton" : "SettingsPopupView/closeButton")}
            wait 1
            expect MapScreenView
            """);
        Assert.True(game.MainScene.Map.MapScreenPresenter.IsPlayingLevelStep);
    }
}
