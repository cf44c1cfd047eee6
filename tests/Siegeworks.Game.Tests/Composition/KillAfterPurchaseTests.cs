/*
 * Changes a running game, steps its loop and reads the save file from disk while the game is still
 * open. The harness is disposed only after the last assertion, so nothing written on closing can
 * make a test pass. One test works through pointer input as a player would; the other calls the
 * data proxies directly and gives each kind of change its own condition on the file. FileAtTheKill
 * parses the bytes anew at every call, so the conditions look at what was written and not at the
 * tree in memory.
 */
using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Tests.Features.Production;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Composition;

/// <summary>
/// The game is killed the moment a purchase's frame has ended: nothing is closed, stamped or flushed, and what
/// the next start would read is only what is in the save file by then.
/// </summary>
public class KillAfterPurchaseTests
{
    [Fact]
    public void ALineBuiltAndALineUpgradedByTapsAreEachInTheFileWhenTheGameIsKilledRightAfter()
    {
        using var game = new GameHarness();
        game.RunUntilMainScene();
        game.Step(2);
        var pistol = game.Lines()[0];

        // Tap steps once after the press and once after the release, so the frame that handles the
        // purchase has ended when it returns.
        Tap(game, pistol.View.BuildButtonTutorial.Owner);
        Assert.True(pistol.StateModel.isActive, "the tap did not build the line");
        var afterBuild = FileAtTheKill(game);
        Assert.True(afterBuild.productionLineStateModels![0].isActive, "the build is not in the file");
        // The file must hold the record of a second line by now, not just the changed flag of the
        // first.
        Assert.Equal(2, afterBuild.productionLineStateModels.Count);

        game.Project.WalletDataProxy.IncrementGold(new BigAmount(1000));
        game.Step();
        // Taken after the grant of 1000 and its frame, so the comparison below is not blurred by
        // gold that was still on its way.
        var goldBefore = game.State.gold;
        Tap(game, pistol.View.UpgradeButton.Owner);
        var afterUpgrade = FileAtTheKill(game);
        Assert.Equal(2, pistol.StateModel.level);
        Assert.Equal(2, afterUpgrade.productionLineStateModels![0].level);
        Assert.True(afterUpgrade.gold < goldBefore, "the gold spent is not in the file");
        Assert.Equal(game.State.gold.ToDouble(), afterUpgrade.gold.ToDouble(), 6);
    }

    /// <summary>Changes that used to wait for somebody else's save; each must be in the file once its frame has ended.</summary>
    public static TheoryData<string> QuietChanges => new()
    {
        "sound switched off", "free case taken", "case put in a slot", "case slot resting", "weapon unlocked",
        "strike cooling down", "last level fallen", "kills counted",
    };

    [Theory]
    [MemberData(nameof(QuietChanges))]
    public void AChangeNoOtherSaveFollowsIsInTheFileWhenTheGameIsKilledAfterItsFrame(string change)
    {
        using var game = new GameHarness();
        game.RunUntilMainScene();
        game.Step(2);
        var project = game.Project;
        // Set by the case and asked twice, before and after the frame, each time with a tree
        // freshly read from the file.
        Func<GameStateModel, bool> inFile;
        switch (change)
        {
            case "sound switched off":
                project.SettingsDataProxy.SaveSound(false);
                inFile = s => !s.settings!.sounds;
                break;
            case "free case taken":
                project.ShopDataProxy.SaveFreeCaseCooldownEndTime();
                // Two missing times would compare as equal too, so the null test makes sure that a
                // time was really set.
                inFile = s => s.FreeCaseCooldownEndTime == game.State.FreeCaseCooldownEndTime && s.FreeCaseCooldownEndTime != null;
                break;
            case "case put in a slot":
                project.ArmoryDataProxy.AddCaseToSlot(1, Rarity.Epic);
                inFile = s => s.caseSlotModels![1] is { rarity: Rarity.Epic, state: CaseState.Activate };
                break;
            case "case slot resting":
                project.ArmoryDataProxy.SaveCooldownEndTime(2);
                inFile = s => s.caseSlotModels![2].cooldownEndTime == game.State.caseSlotModels![2].cooldownEndTime;
                break;
            case "weapon unlocked":
                project.ArmoryDataProxy.CreateWeaponSlotModel(Rarity.Epic, WeaponType.Sniper);
                inFile = s => s.weaponSlotModels!.Exists(w => w is { WeaponType: WeaponType.Sniper, Rarity: Rarity.Epic });
                break;
            case "strike cooling down":
                project.InstantDamageDataProxy.ChangeSlotState(0, InstantDamageSlotState.CooldownActive);
                inFile = s => s.instantDamageModels![0].state == InstantDamageSlotState.CooldownActive;
                break;
            case "last level fallen":
                project.OutpostsControllerDataProxy.MarkGameFinished();
                inFile = s => s.isGameFinished;
                break;
            // Reached by "kills counted". A name added to QuietChanges without its own case would
            // land here as well and test the kill count instead. The cast needs the new game to
            // stand at a common outpost.
            default:
                ((CommonOutpostData)project.OutpostsControllerDataProxy.CurrentOutpostData!).SetCurrentDeathCount(7);
                inFile = s => s.outpostStateModel!.currentEnemyDeathCount == 7;
                break;
        }
        // The change is already made in memory here, but its frame has not ended. The file must
        // still lack it, which also shows that the condition is not true from the start.
        Assert.False(inFile(FileAtTheKill(game)), "the change was already in the file before it was made");

        // A single step must be enough: it ends the frame in which the change was made.
        game.Step();

        Assert.True(inFile(FileAtTheKill(game)), $"{change}: not in the file");
    }

    /// <summary>Presses and releases the widget through the pointer, each in a frame of its own.</summary>
    private static void Tap(GameHarness game, SceneObject widget)
    {
        var at = UiLayout.ComputeScreenRect(widget.GetRequiredComponent<UIRect>()).Center;
        // Asks the input system what a pointer at this spot would hit. If another widget covers
        // the target, the test stops here rather than tapping the wrong one.
        Assert.Same(widget, game.Application.Input.UiTargetAt(at)?.Owner);
        var pointers = game.Application.Input.Pointers;
        pointers.PointerDown(0, at);
        game.Step();
        pointers.PointerUp(0, at);
        game.Step();
    }

    /// <summary>What a start after a kill right now would find: the save file as it stands.</summary>
    private static GameStateModel FileAtTheKill(GameHarness game) =>
        GameStateReader.Read(File.ReadAllBytes(game.SavePath));
}
