/*
 * Plays armory, shop and victory popup scripts against a save file prepared beforehand. Each test
 * calls StartFrom to write that save, runs its steps, checks the exit code first, and then reads
 * the save again to see what the game kept. The steps cover what is on screen, while the
 * assertions after them cover cards, gold, diamonds and case slots.
 */
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;

namespace Siegeworks.Desktop.Tests.Scripts;

/// <summary>
/// The armory, the shop and the victory popup played from scripts, from a saved game whose tutorial is done,
/// with the adverts the game ships (its own, fifteen seconds long).
/// </summary>
[Collection(InProcessRunCollection.Name)]
public sealed class ArmoryScriptTests : IDisposable
{
    private readonly ScriptedRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Writes a new game with the tutorial finished, adjusted by the callback, to the place where
    /// the run will load it. It has to be called before PlaySteps, since the game reads the save as
    /// it starts.
    /// </summary>
    private void StartFrom(Action<GameStateModel> change)
    {
        var model = GameStateModel.CreateEmptyGameStateModel(GameBalancesLoader.Load(GameBalancesLoader.DefaultPath), new SystemClock());
        model.tutorialModel!.isFinished = true;
        model.tutorialModel.currentStep = TutorialStep.TutorialFinish;
        change(model);
        Directory.CreateDirectory(_run.DataDir);
        File.WriteAllBytes(Path.Combine(_run.DataDir, BinarySaveSystem.FileName), GameStateWriter.ToBytes(model));
    }

    /// <summary>
    /// Sums the cards over all weapons, because the tests do not depend on which weapon a case pays
    /// out to.
    /// </summary>
    private static int Cards(GameStateModel model) => model.weaponSlotModels!.Sum(w => w.Cards);

    [Fact]
    public void A_waiting_rare_case_starts_opening_and_a_case_that_opened_while_the_game_was_closed_is_collected()
    {
        var before = 0;
        StartFrom(model =>
        {
            model.caseSlotModels![0].rarity = Rarity.Rare;
            model.caseSlotModels[0].state = CaseState.Activate;
            model.caseSlotModels[1].rarity = Rarity.Epic;
            model.caseSlotModels[1].state = CaseState.InProgress;
            // An end time one hour in the past makes this case finished by the time the game
            // opens, so the script finds slot 1 Ready.
            model.caseSlotModels[1].timeToOpen = TimeStamp.Format(DateTime.UtcNow.AddHours(-1));
            before = Cards(model);
        });

        var result = _run.PlaySteps(
            """
            wait 3
            tap armoryButton
            wait 0.3
            expect ArmoryScreenView
            expect-text CaseSlot0/stateText Activate
            expect-text CaseSlot0/timeToOpenText 4h
            tap CaseSlot0/withCaseSlotBtn
            wait 0.3
            expect-text CaseSlot0/stateText "Opening..."
            expect-text CaseSlot1/stateText Ready
            tap CaseSlot1/withCaseSlotBtn
            wait 0.6
            expect CaseOpenedPopupView
            wait 4.5
            tap okButton
            wait 0.5
            expect-not CaseOpenedPopupView
            """);

        Assert.True(result.ExitCode == 0, result.ToString());
        var saved = _run.Saved();
        // Slot 0 was only started and has four hours to go, while collecting slot 1 emptied it.
        Assert.Equal(CaseState.InProgress, saved.caseSlotModels![0].state);
        Assert.Equal(CaseState.Empty, saved.caseSlotModels[1].state);
        // The number of cards is checked as a range, and as a difference from the count taken
        // before the run, so the starting cards do not matter.
        Assert.InRange(Cards(saved) - before, 3, 6);
    }

    [Fact]
    public void A_weapon_with_its_cards_and_the_gold_is_upgraded_from_its_popup()
    {
        StartFrom(model =>
        {
            // Seven cards are more than the upgrade takes, so the test can tell cards being spent
            // from cards being cleared.
            model.weaponSlotModels!.Single(w => w.ID == 0).Cards = 7;
            model.gold = new BigAmount(1_000_000);
        });

        var result = _run.PlaySteps(
            """
            wait 3
            tap armoryButton
            wait 0.3
            tap WeaponSlot0
            wait 0.6
            expect UpgradeWeaponPopupView
            expect-text UpgradeWeaponPopupView/levelText "Level 1"
            tap UpgradeWeaponPopupView/upgradeButton
            wait 0.3
            expect-text UpgradeWeaponPopupView/levelText "Level 2"
            expect-text WeaponSlot0/levelText "Level 2"
            tap UpgradeWeaponPopupView/closeButton
            wait 0.5
            expect-not UpgradeWeaponPopupView
            """);

        Assert.True(result.ExitCode == 0, result.ToString());
        var saved = _run.Saved();
        var pistol = saved.weaponSlotModels!.Single(w => w.ID == 0);
        // Level 2 costs five of the seven cards, which leaves two.
        Assert.Equal((2, 2), (pistol.Level, pistol.Cards));
        // The price is looked up by the level being left, 1, and the comparison rounds to whole
        // gold.
        Assert.Equal(1_000_000 - GlobalConstant.WeaponUpgradePrices[1].ToDouble(), saved.gold.ToDouble(), 0);
    }

    [Fact]
    public void The_shop_sells_a_rare_case_for_diamonds_and_gives_the_daily_case_for_an_advert()
    {
        var before = 0;
        StartFrom(model =>
        {
            model.diamonds = 200;
            before = Cards(model);
        });

        // The diamond case opens straight away, but the free one comes after an advert, so the
        // script waits 16 seconds to outlast its fifteen. Each case popup gets 4.5 seconds before
        // okButton is tapped.
        var result = _run.PlaySteps(
            """
            wait 3
            tap addDiamondsButton
            wait 0.3
            expect ShopScreenView
            expect-text ShopSlot0/priceText Free
            tap ShopSlot2/button
            wait 0.6
            expect CaseOpenedPopupView
            wait 4.5
            tap okButton
            wait 0.5
            tap ShopSlot0/button
            wait 16
            expect CaseOpenedPopupView
            wait 4.5
            tap okButton
            wait 0.5
            expect-not ShopSlot0/priceIcon
            expect-not shopButton/UpgradeBadge
            """);

        Assert.True(result.ExitCode == 0, result.ToString());
        var saved = _run.Saved();
        // The rare case took 120 of the 200 diamonds, and the daily case took none.
        Assert.Equal(80, saved.diamonds);
        // Two cases were opened, so the accepted range is twice the 3 to 6 used for a single case.
        Assert.InRange(Cards(saved) - before, 6, 12);
        // The next free case is about a day away; asking for more than 23 hours leaves room for
        // the time the run takes.
        Assert.True(TimeStamp.Parse(saved.FreeCaseCooldownEndTime) > DateTime.UtcNow.AddHours(23));
        // Cases from the shop are opened on the spot and do not occupy an armory slot.
        Assert.All(saved.caseSlotModels!, s => Assert.Equal(CaseState.Empty, s.state));
    }

    [Fact]
    public void Level_five_falling_offers_its_case_and_the_view_button_takes_it_to_the_armory()
    {
        StartFrom(model =>
        {
            // The outpost starts at level 5 with an amount of just 1, so that it falls within the
            // twelve seconds the script waits after its tap.
            model.outpostStateModel = new OutpostStateModel(5, new BigAmount(1), 0);
            model.highestLevel = 5;
            foreach (var line in model.productionLineStateModels!.Where(l => l.id == 0))
                line.isActive = true;
        });

        var result = _run.PlaySteps(
            """
            wait 3
            tap tapButton
            wait 12
            expect VictoryPopupView
            expect-text VictoryPopupView/titleText Victory
            expect-not claimButton
            tap viewButton
            wait 1
            expect ArmoryScreenView
            expect-not VictoryPopupView
            expect-text CaseSlot0/stateText Activate
            """);

        Assert.True(result.ExitCode == 0, result.ToString());
        var slot = _run.Saved().caseSlotModels![0];
        // Viewing the case only moves to the armory: the case is stored in slot 0 but its opening
        // has not begun.
        Assert.Equal(CaseState.Activate, slot.state);
    }
}
