/*
 * Takes whole games through starting, saving, losing focus and closing, and compares the state in
 * memory with the save file on disk. A test that needs an earlier save writes it in the
 * prepareDataFolder callback, so that it is there when the game starts. Frames run only when a
 * test steps the harness, which lets it look at the file between a change and the end of its
 * frame. The clock used for time stamps is moved by hand, so stamps can be compared exactly.
 */
using Siegeworks.Engine.UI;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Features.Boosters;
using Siegeworks.Game.Features.Helicopter;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Loading;
using Siegeworks.Game.Features.Map;
using Siegeworks.Game.Features.Offline;
using Siegeworks.Game.Features.Production;
using Siegeworks.Game.Features.Settings;
using Siegeworks.Game.Features.Shop;
using Siegeworks.Game.Features.Strikes;
using Siegeworks.Game.Features.Tutorial;
using Siegeworks.Game.Features.Wallet;
using Siegeworks.Game.Tests.Core.Data;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Composition;

// The game installs its own preference store on the one shared helper; it must not run beside the tests
// that install theirs.
public class StartupTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFirstStartReachesTheMainSceneWithTheNewGameAlreadySaved(bool emptyFileThere)
    {
        // An empty save file has to count as no save at all: both rows expect the same new game
        // with 100 gold.
        using var game = new GameHarness(prepareDataFolder: folder =>
        {
            if (emptyFileThere)
                File.WriteAllBytes(Path.Combine(folder, BinarySaveSystem.FileName), []);
        });

        game.Step(3);
        Assert.True(new FileInfo(game.SavePath).Length > 0, "the new game is written as soon as the bootstrap scene is up");
        Assert.Equal(100, game.ReadSave().gold.ToDouble());
        Assert.Equal(100, game.State.gold.ToDouble());
        // Still in the bootstrap state, which shows that the save was written before the main
        // scene was loaded.
        Assert.IsType<BootstrapState>(game.Project.GameStateMachine.ActiveState);

        game.RunUntilMainScene();

        Assert.Equal(nameof(SceneNames.MainScene), game.ActiveScene!.Name);
        Assert.IsType<LoadLevelState>(game.Project.GameStateMachine.ActiveState);
        Assert.Equal(GameController.TargetFrameRate, game.Application.GameLoop.TargetFrameRate);
        Assert.Equal(TutorialStep.BuildFirstLine, game.State.tutorialModel!.currentStep);
        var ambience = game.Project.SoundManager.AmbienceSources;
        Assert.NotEmpty(ambience);
        Assert.All(ambience, source => Assert.True(game.Audio.IsPlaying(source), "the ambience runs once the main scene is up"));
    }

    [Fact]
    public void TheLoadingBarFillsCompletelyBeforeTheMainSceneIsAskedFor()
    {
        using var game = new GameHarness();
        game.Step(3);
        var bar = game.ActiveScene!.FindComponent<LoadingScreenView>()!.LoadingProgressBar;
        var fill = bar.Owner.GetComponent<UIRect>()!;
        // The start of the measurement, three frames into the game. The range checked at the end
        // leaves a tenth of a second either way around 1.5 for this and for the length of a frame.
        var bootstrapUpAt = game.Application.GameLoop.Time;
        // NaN means not full yet. If the bar never fills, the difference below stays NaN and falls
        // outside the range, so the test fails.
        var fullAt = double.NaN;

        // The limit of ten seconds keeps a game that hangs in the bootstrap scene from looping for
        // ever; the scene's name is then wrong below.
        while (game.ActiveScene!.Name == nameof(SceneNames.BootstrapScene) && game.Application.GameLoop.Time < 10)
        {
            if (double.IsNaN(fullAt) && bar.Progress >= 1f)
                fullAt = game.Application.GameLoop.Time;
            // Checked in every frame of the bootstrap scene: as long as the bar is not full, no
            // main scene may exist.
            Assert.True(bar.Progress >= 1f || game.Application.MainScene is null);
            game.Step();
        }

        Assert.Equal(nameof(SceneNames.MainScene), game.ActiveScene.Name);
        Assert.Equal(bar.MaxWidth, fill.Width);
        Assert.InRange(fullAt - bootstrapUpAt, 1.4, 1.6);
    }

    [Fact]
    public void StartingInTheSingleLineSceneStartsNoGame()
    {
        using var game = new GameHarness(firstScene: SceneNames.TestLineScene);

        game.RunSeconds(3);

        // The scene does open, so the checks below speak of a running application that has no
        // active state, no tree and no save file.
        Assert.Equal(nameof(SceneNames.TestLineScene), game.ActiveScene!.Name);
        Assert.Null(game.Project.GameStateMachine.ActiveState);
        Assert.Null(game.Project.DataController.CurrentGameState);
        Assert.False(File.Exists(game.SavePath));
    }

    [Fact]
    public void TheDataControllerHandsTheTreeToTheProxiesInTheirFixedOrder()
    {
        using var game = new GameHarness();

        // The comparison covers order and number, so a new proxy has to be entered here at the
        // place where it is registered.
        string[] order =
        [
            nameof(ProductionLinesDataProxy), nameof(WalletDataProxy), nameof(OutpostDataProxy),
            nameof(OutpostsControllerDataProxy), nameof(ArmoryDataProxy), nameof(MapDataProxy), nameof(FiniteBoosterDataProxy),
            nameof(InstantDamageDataProxy), nameof(HelicopterRewardDataProxy), nameof(ShopDataProxy), nameof(OfflineModeDataProxy),
            nameof(SettingsDataProxy), nameof(TutorialDataProxy),
        ];
        var registered = game.Project.DataProxies.Select(p => p.GetType().Name).ToList();

        Assert.Equal(order, registered);
        Assert.DoesNotContain(game.Project.DataProxies, p => p.GetType().Name == "PushNotificationInfo");
    }

    [Fact]
    public void AGoldChangeIsOnDiskWhenItsFrameEnds()
    {
        using var game = new GameHarness();
        game.RunUntilMainScene();
        var before = File.ReadAllBytes(game.SavePath);
        game.Project.WalletDataProxy.LoadBalances();

        game.Project.WalletDataProxy.IncrementGold(new BigAmount(250));
        // Within the frame the file must stay the same byte for byte; the change is written only
        // when the step ends the frame.
        Assert.Equal(before, File.ReadAllBytes(game.SavePath));
        game.Step();

        // The 100 gold of a new game plus the 250 granted.
        Assert.Equal(350, game.ReadSave().gold.ToDouble());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingTheGameStampsTheMomentAndSavesLikeLosingFocus(bool lostFocusFirst)
    {
        using var game = new GameHarness();
        game.RunUntilMainScene();
        if (lostFocusFirst)
            game.Application.SetFocus(false);
        // Three hours later, a stamp left by the earlier loss of focus can no longer pass for the
        // one that closing must write.
        game.Clock.Advance(TimeSpan.FromHours(3));

        game.Application.Close();

        Assert.Equal(TimeStamp.Format(game.Clock.UtcNow), game.ReadSave().lastSeenAt);
        Assert.True(game.Application.IsClosed);
    }

    [Fact]
    public void LosingFocusStampsAndSavesAndRegainingItDoesNothing()
    {
        using var game = new GameHarness();
        game.RunUntilMainScene();
        game.Clock.Advance(TimeSpan.FromMinutes(20));
        var lostAt = TimeStamp.Format(game.Clock.UtcNow);

        game.Application.SetFocus(false);
        Assert.Equal(lostAt, game.ReadSave().lastSeenAt);
        // Moves the clock on, so a second stamp made on regaining focus would differ from lostAt
        // and be noticed.
        game.Clock.Advance(TimeSpan.FromMinutes(20));
        game.Application.SetFocus(true);

        Assert.Equal(lostAt, game.State.lastSeenAt);
        Assert.Equal(lostAt, game.ReadSave().lastSeenAt);
    }

    [Fact]
    public void AnEarlierGameIsReadRepairedAndCarriedOn()
    {
        // This harness is not started; it only lends its balances and clock for building the tree
        // to be saved.
        using var earlier = new GameHarness(start: false);
        var saved = GameStateModel.CreateEmptyGameStateModel(earlier.Balances, earlier.Clock);
        // An old version number and a missing tutorial part give the start something to repair,
        // while the gold and diamonds must come through unchanged.
        saved.stateVersion = 0;
        saved.gold = new BigAmount(12345);
        saved.diamonds = 17;
        saved.tutorialModel = null;
        var bytes = GameStateWriter.ToBytes(saved);

        using var game = new GameHarness(prepareDataFolder: folder => File.WriteAllBytes(Path.Combine(folder, BinarySaveSystem.FileName), bytes));
        game.RunUntilMainScene();

        // The amounts are kept and the version has gone from 0 to 1.
        Assert.Equal((12345d, 17, 1), (game.State.gold.ToDouble(), game.State.diamonds, game.State.stateVersion));
        // The missing tutorial part was filled in with the first step, and the repair has reached
        // the file too.
        Assert.Equal(TutorialStep.BuildFirstLine, game.ReadSave().tutorialModel!.currentStep);
    }

    [Fact]
    public void AnUnreadableSaveIsKeptAsideAndTheGameStillStarts()
    {
        byte[] garbage = [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x42];
        using var game = new GameHarness(prepareDataFolder: folder => File.WriteAllBytes(Path.Combine(folder, BinarySaveSystem.FileName), garbage));

        game.RunUntilMainScene();

        // The gold of a new game, so nothing of the unreadable save was taken over.
        Assert.Equal(100, game.State.gold.ToDouble());
        // Searched by content among the files of the folder, so the test does not depend on the
        // name the kept copy gets.
        Assert.Contains(Directory.GetFiles(game.DataFolder), f => File.ReadAllBytes(f).SequenceEqual(garbage));
        Assert.NotEmpty(game.Log.Entries);
    }
}
