/*
 * Follows the first build and the first upgrade in a full game, checking where the arrow points,
 * whether the interface is shown and what has been saved. One test works the buttons directly, one
 * carries the save into a second game to see the tutorial resume, and one plays from a script of
 * taps. The helpers read from the main scene, so RunUntilMainScene has to come before them.
 */
using System.Numerics;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Widgets;
using Siegeworks.Game.Features.MainScreen;
using Siegeworks.Game.Features.Production;
using Siegeworks.Game.Features.Tutorial;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Features.Tutorial;

/// <summary>A new player's first minutes in the whole game: the tutorial over the real pistol line.</summary>
public class FirstMinutesTests
{
    /// <summary>
    /// The line is found by its id, not by its place in the list, and Single throws if there is
    /// none or more than one.
    /// </summary>
    private static ProductionLinePresenter PistolLine(GameHarness game) =>
        game.MainScene.ProductionLinesController.ProductionLines.Single(l => l.GetId() == 0);

    /// <summary>
    /// Assert.Single returns the match, so asking for the arrow also checks that exactly one is
    /// out; hidden ones under the same root are passed over.
    /// </summary>
    private static TutorialArrow ShownArrow(GameHarness game) =>
        Assert.Single(game.MainScene.TutorialView.ArrowsRoot.Children, c => c.ActiveSelf).GetRequiredComponent<TutorialArrow>();

    /// <summary>Whether the arrow's tip sits over the middle of the button, a little above it.</summary>
    private static void AssertPointsAt(TutorialArrow arrow, UIRect button)
    {
        var tip = UiLayout.GetScreenPosition(arrow.Owner);
        var target = button.GetScreenRect();
        // Sideways the tip may be off by 1; upwards it may be anywhere from the top edge to 200
        // above it. A button centred at x 540 with its top at y 300 accepts x from 539 to 541 and
        // y from 300 to 500.
        Assert.InRange(tip.X, target.Center.X - 1f, target.Center.X + 1f);
        Assert.InRange(tip.Y, target.Max.Y, target.Max.Y + 200f);
    }

    /// <summary>
    /// Two of the hidden objects stand for the whole interface. ActiveInHierarchy also turns false
    /// when a parent is hidden, not just the object itself.
    /// </summary>
    private static bool InterfaceShown(GameHarness game) =>
        game.MainScene.MainScreenView.TabBar.ActiveInHierarchy && game.MainScene.MainScreenView.AddGoldButton.ActiveInHierarchy;

    /// <summary>
    /// The frame between press and release makes this a short hold, which must count as one click:
    /// the caller expects level 2 exactly.
    /// </summary>
    private static void Tap(GameHarness game, HoldButton button)
    {
        button.OnPointerDown(default);
        game.Step();
        button.OnPointerUp(default);
    }

    [Fact]
    public void ANewPlayerBuildsThePistolLineForFreeThenUpgradesItAndTheInterfaceAppears()
    {
        using var game = new GameHarness();
        game.RunUntilMainScene();
        game.Step(2);
        var line = PistolLine(game);
        var goldBefore = game.Project.WalletDataProxy.GoldAmount.Value;

        Assert.False(InterfaceShown(game));
        var build = line.View.BuildButtonTutorial;
        Assert.True(build.Owner.ActiveInHierarchy);
        AssertPointsAt(ShownArrow(game), build.Owner.GetRequiredComponent<UIRect>());

        Assert.True(build.Click());
        game.Step();

        Assert.True(line.StateModel.isActive);
        // The gold is the same as before the build, to six decimals, which is what makes the build
        // free.
        Assert.Equal(goldBefore.ToDouble(), game.Project.WalletDataProxy.GoldAmount.Value.ToDouble(), 6);
        // Read from the save, not from memory: the progress has to be written by one frame after
        // the click.
        Assert.Equal(TutorialStep.UpgradeLine, game.ReadSave().tutorialModel!.currentStep);
        var upgrade = line.View.UpgradeButton;
        Assert.True(upgrade.Owner.ActiveInHierarchy);
        AssertPointsAt(ShownArrow(game), upgrade.Owner.GetRequiredComponent<UIRect>());
        Assert.False(InterfaceShown(game));

        Tap(game, upgrade);
        game.Step();

        Assert.Equal(2, line.StateModel.level);
        Assert.True(InterfaceShown(game));
        Assert.DoesNotContain(game.MainScene.TutorialView.ArrowsRoot.Children, c => c.ActiveSelf);
        var saved = game.ReadSave().tutorialModel!;
        // The flag and the step are saved separately, so both are checked; the last step alone
        // does not mark the tutorial finished.
        Assert.True(saved.isFinished);
        Assert.Equal(TutorialStep.TutorialFinish, saved.currentStep);
    }

    [Fact]
    public void RestartingAfterTheBuildResumesWithTheArrowOnTheUpgradeButton()
    {
        byte[] save;
        using (var first = new GameHarness())
        {
            first.RunUntilMainScene();
            first.Step(2);
            PistolLine(first).View.BuildButtonTutorial.Click();
            first.Step();
            first.Application.Close();
            // The bytes are taken after Close and kept in memory, so they outlive the first game,
            // which is disposed before the second one starts.
            save = File.ReadAllBytes(first.SavePath);
        }

        // The save has to be in the data folder before the game loads, so it is written from the
        // callback that prepares the folder.
        using var again = new GameHarness(prepareDataFolder: folder => File.WriteAllBytes(Path.Combine(folder, "save.dat"), save));
        again.RunUntilMainScene();
        again.Step(2);

        var line = PistolLine(again);
        Assert.True(line.StateModel.isActive);
        // The line is built but not yet upgraded, so the interface must stay hidden after the
        // restart too.
        Assert.False(InterfaceShown(again));
        Assert.False(line.View.BuildButtonTutorial.Owner.ActiveInHierarchy);
        AssertPointsAt(ShownArrow(again), line.View.UpgradeButton.Owner.GetRequiredComponent<UIRect>());
    }

    [Fact]
    public void Played_through_real_taps_the_tutorial_builds_and_upgrades_the_pistol_line_and_hands_over_the_interface()
    {
        using var game = new GameHarness();
        game.RunUntilMainScene();

        // The script finds its targets by caption or object name, so renaming one of them breaks
        // this test. It looks for the settings button before and after, to see the interface go
        // from hidden to shown.
        game.Play(
            """
            wait 1
            expect-not settingsButton
            tap "BUILD"
            wait 0.5
            tap Line0/upgradeButton
            wait 0.5
            expect settingsButton
            expect-text Line0/levelText 2
            """);

        Assert.True(game.Project.TutorialDataProxy.IsTutorialFinished.Value);
        Assert.True(InterfaceShown(game));
        // Both values are compared as one pair, so a failure shows whether the build, the upgrade
        // or both went missing.
        Assert.Equal((true, 2), (game.State.productionLineStateModels![0].isActive, game.State.productionLineStateModels[0].level));
    }
}
