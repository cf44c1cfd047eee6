/*
 * Checks the main screen in a full game run: which debug buttons a run offers, how the gold button
 * multiplies and saves the balance, and how the interface stays hidden until the tutorial ends.
 * Saved values are read only after a frame has been stepped, because the save is written then and
 * not inside the click.
 */
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Features.MainScreen;

public class MainScreenTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDebugButtonsArePresentOnlyInADebugRun(bool debugMode)
    {
        using var game = new GameHarness(debugMode: debugMode);
        game.RunUntilMainScene();
        var view = game.MainScene.MainScreenView;

        Assert.Equal(debugMode, view.AddGoldCheatButton!.IsUsable);
        Assert.Equal(debugMode, view.AdDebugButton!.IsUsable);
        // Click reports whether the press was accepted, so it must return false in an ordinary
        // run.
        Assert.Equal(debugMode, view.AddGoldCheatButton.Click());
    }

    [Fact]
    public void TheGoldDebugButtonTriplesTheBalanceAndSavesItOncePerThrottleWindow()
    {
        using var game = new GameHarness(debugMode: true);
        game.RunUntilMainScene();
        var wallet = game.Project.WalletDataProxy;
        // Adds the difference, so the balance is exactly 100 whatever a new game starts with: from
        // 30 it would add 70.
        wallet.IncrementGold(new BigAmount(100) - wallet.GoldAmount.Value);
        var cheat = game.MainScene.MainScreenView.AddGoldCheatButton!;

        cheat.Click();
        // Falls into the same throttle window and is ignored, so 100 becomes 300 and not 900.
        cheat.Click();

        Assert.Equal(300, wallet.GoldAmount.Value.ToDouble(), 6);
        game.Step();
        Assert.Equal(300, game.ReadSave().gold.ToDouble(), 6);
        Assert.Equal("300", game.MainScene.WalletView.GoldAmountText.Value);

        // Outlasts the throttle window, so the next click counts again and takes 300 to 900.
        game.RunSeconds(0.25);
        cheat.Click();
        Assert.Equal(900, wallet.GoldAmount.Value.ToDouble(), 6);
    }

    [Fact]
    public void ANewGameOpensWithTheMainInterfaceHiddenAndAFinishedTutorialBringsItBack()
    {
        using var game = new GameHarness();
        game.RunUntilMainScene();
        game.Step(2);
        var view = game.MainScene.MainScreenView;
        // A local function, so each call reads the current state and the same six objects are
        // compared before and after the tutorial.
        bool[] Shown() =>
        [
            view.TabBar.ActiveInHierarchy, view.SettingsButton.ActiveInHierarchy, view.PowerShieldBadge.ActiveInHierarchy,
            view.IncomeBoosterBadge.ActiveInHierarchy, view.AddGoldButton.ActiveInHierarchy, view.AddDiamondsButton.ActiveInHierarchy,
        ];

        Assert.All(Shown(), Assert.False);
        // The balances themselves stay in sight throughout.
        Assert.True(game.MainScene.WalletView.GoldAmountText.Owner.ActiveInHierarchy);

        game.MainScene.TutorialPresenter.FinishTutorial();

        Assert.All(Shown(), Assert.True);
        game.Step();
        Assert.True(game.ReadSave().tutorialModel!.isFinished);
    }
}
