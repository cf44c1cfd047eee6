/*
 * Plays the weapon production lines inside a whole running game and checks the views, the wallet,
 * the analytics events and the save. Tests start through ProductionGame.Start, which writes a save
 * with the given lines and gold and steps to the main scene, or through a bare GameHarness for a
 * new game. They then act on buttons, presenters, the wallet or raw pointers and read the result
 * back. Simulated time advances with Step and RunSeconds, so a timing check depends on the sum of
 * the durations run before it.
 */
using Siegeworks.Engine.Input;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Production;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Features.Production;

public class ProductionLineTests
{
    /// <summary>
    /// Shared by the down and the up call, so the button gets a matching pair. The tests that use
    /// it hand it straight to the button, with no hit test on the screen.
    /// </summary>
    private static readonly PointerEvent Press = new(0, default);

    [Fact]
    public void ANewGameShowsTheUnbuiltPistolLineWhoseTutorialButtonBuildsItForFreeAndAddsTheShotgunLineBelow()
    {
        using var game = new GameHarness();
        game.RunUntilMainScene();
        var pistol = Assert.Single(game.Lines());
        var view = pistol.View;
        Assert.Equal(0f, pistol.Owner.WorldPosition.Y);
        Assert.Equal("BUILD", view.UpgradeButtonText.Value);
        Assert.True(view.LockedLineSprite.Owner.ActiveSelf);
        Assert.False(view.ActiveLineSprite.Owner.ActiveSelf);
        Assert.True(view.GetBuildButton().ActiveSelf, "the tutorial's first step builds through its own button");
        Assert.False(view.GetUpgradeButton().ActiveSelf);

        Assert.True(view.BuildButtonTutorial.Click());

        // A new game starts with 100 gold, so an unchanged 100 proves that the tutorial build took
        // nothing.
        Assert.Equal(100, game.State.gold.ToDouble());
        Assert.True(pistol.StateModel.isActive);
        Assert.Equal("UPGRADE", view.UpgradeButtonText.Value);
        Assert.True(view.ActiveLineSprite.Owner.ActiveSelf);
        Assert.Equal(2, game.Lines().Count);
        var shotgun = game.Lines()[1];
        Assert.Equal(WeaponType.Shotgun, shotgun.WeaponType);
        // One line is 6.86 units high in the stack, and the stack grows downwards from 0.
        Assert.Equal(-6.86f, shotgun.Owner.WorldPosition.Y, 4);
        // The new line reaches the save file within one step, so the save is read only after it.
        game.Step();
        Assert.Equal(2, game.ReadSave().productionLineStateModels!.Count);
        var camera = game.MainScene.MainCameraHelper;
        // The camera's lower limit is worked out from the lowest line, so adding the shotgun line
        // has to move it. Otherwise the player could not scroll down to the new line.
        Assert.Equal(shotgun.GetBottomPosition() - camera.LimitCoef + camera.OrthoSize, camera.BottomLimit, 4);
    }

    /// <summary>
    /// The edge case is 0: with exactly the price in the wallet the button stays off, while half a
    /// coin more turns it on.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(0.5, true)]
    [InlineData(-1, false)]
    public void TheBuyButtonWorksOnlyWithStrictlyMoreGoldThanThePrice(double aboveThePrice, bool interactable)
    {
        using var game = ProductionGame.Start([(true, 1), (false, 1)]);
        var shotgun = game.Lines()[1];
        var price = game.Project.ProductionLinesDataProxy.GetUnlockCost(WeaponType.Shotgun);
        // The price of an unbuilt line is its unlock cost, not an upgrade cost.
        Assert.Equal(price, shotgun.Cost);

        game.SetGold(price + new BigAmount(aboveThePrice));

        Assert.Equal(interactable, shotgun.View.IsUpgradeButtonEnabled);
        Assert.Equal(interactable, shotgun.View.UpgradeButton.Interactable);
        // The press goes through the button itself, so a button that is off has to ignore it and
        // the line stays unbuilt. In the 0.5 row the same press builds the line.
        shotgun.View.UpgradeButton.OnPointerDown(Press);
        shotgun.View.UpgradeButton.OnPointerUp(Press);
        Assert.Equal(interactable, shotgun.StateModel.isActive);
    }

    [Fact]
    public void EveryBuyButtonFollowsTheBalanceCoinByCoinAcrossItsPriceUpAndDownAndAfterItsPriceChanges()
    {
        using var game = ProductionGame.Start([(true, 3), (true, 1), (false, 1)], gold: 1);
        var lines = game.Lines();
        var wallet = game.Project.WalletDataProxy;
        // Reaches the target in a single wallet change, up or down by the difference, then
        // compares each line's button with its own price. A target equal to the balance takes the
        // else branch and removes zero.
        void MoveTo(BigAmount target, string when)
        {
            var balance = wallet.GoldAmount.Value;
            if (target > balance)
                wallet.IncrementGold(target - balance);
            else
                wallet.DecrementGold(balance - target);
            foreach (var line in lines)
            {
                // The > binds tighter than the ==, so this reads as: the button's state equals
                // (balance > price).
                Assert.True(line.View.IsUpgradeButtonEnabled == wallet.GoldAmount.Value > line.Cost,
                    $"{line.WeaponType} {when}: balance {wallet.GoldAmount.Value.ToPlainString()}, price {line.Cost.ToPlainString()}");
            }
        }

        // Up to, onto and past every price, and down again, one change at a time; then small coins that cross nothing.
        var prices = lines.Select(line => line.Cost).OrderBy(price => price.ToDouble()).ToList();
        // Three stops per price: a price of 50 would give 49, 50 and 50.5, which are off, still
        // off and on.
        var steps = prices.SelectMany(price => new[] { price - new BigAmount(1), price, price + new BigAmount(0.5) }).ToList();
        // The way back starts with the stop the way up ended on, so the turn is a change of zero
        // gold, which must leave the buttons right too.
        foreach (var target in steps.Concat(Enumerable.Reverse(steps)))
            MoveTo(target, "on the way");
        MoveTo(prices[1] + new BigAmount(0.5), "between prices");
        // Five coins of 0.01 add 0.05 in all, leaving the balance 0.55 above the middle price. The
        // buttons must stay right even when a change crosses no price.
        for (var i = 0; i < 5; i++)
            MoveTo(wallet.GoldAmount.Value + new BigAmount(0.01), "after a small coin");

        // The pistol's price rises past the balance with a level the player did not buy here: its button goes off at
        // once and comes back when the balance crosses the new price, not the old one.
        var pistol = lines[0];
        MoveTo(pistol.Cost + new BigAmount(0.5), "just past the old price");
        Assert.True(pistol.View.IsUpgradeButtonEnabled);
        // Writing the level on the model touches no gold, so no wallet change can switch the
        // button here. CalculateCharacteristics has to work out the new price and check the button
        // against it.
        pistol.StateModel.level += 1;
        pistol.CalculateCharacteristics();
        Assert.False(pistol.View.IsUpgradeButtonEnabled);
        // Cost is read again after the recalculation, so this target is built on the new price.
        MoveTo(pistol.Cost + new BigAmount(0.5), "past the new price");
        MoveTo(pistol.Cost - new BigAmount(1), "below the new price");
    }

    /// <summary>
    /// Timeline from the press: purchases fall at 0.5, 0.6 and 0.7 seconds, and the checks sit at
    /// 0.45, 0.55 and 0.75, between two purchases, so that a small timing error does not change the
    /// count.
    /// </summary>
    [Fact]
    public void HoldingTheButtonBuysALevelEveryTenthOfASecondAfterHalfASecondUntilTheGoldRunsShort()
    {
        using var game = ProductionGame.Start([(true, 1), (false, 1)]);
        var pistol = game.Lines()[0];
        var lines = game.Project.ProductionLinesDataProxy;
        // Enough for the upgrades to levels 2, 3 and 4, and a coin over: the fourth click finds the button off.
        var gold = lines.GetUpgradeCost(WeaponType.Pistol, 1) + lines.GetUpgradeCost(WeaponType.Pistol, 2)
            + lines.GetUpgradeCost(WeaponType.Pistol, 3) + new BigAmount(1);
        game.SetGold(gold);
        var button = pistol.View.UpgradeButton;

        button.OnPointerDown(Press);
        game.RunSeconds(0.45);
        Assert.Equal(1, pistol.StateModel.level);
        game.RunSeconds(0.1);
        Assert.Equal(2, pistol.StateModel.level);
        game.RunSeconds(0.2);
        Assert.Equal(4, pistol.StateModel.level);
        // By 1.25 seconds more purchases would have been due, but one coin is left and the button
        // is off, so the level stays at 4 although the pointer is still down.
        game.RunSeconds(0.5);
        button.OnPointerUp(Press);

        Assert.Equal(4, pistol.StateModel.level);
        Assert.Equal(1, game.Project.WalletDataProxy.GoldAmount.Value.ToDouble(), 6);
        Assert.False(pistol.View.IsUpgradeButtonEnabled);
    }

    [Fact]
    public void AnUpgradeShowsTheNewStatsAndTheMilestoneBarAndOnlyAMilestoneLevelBurstsIntoSparks()
    {
        using var game = ProductionGame.Start([(true, 1)], gold: 1e12);
        var pistol = game.Lines()[0];
        var lines = game.Project.ProductionLinesDataProxy;
        var milestone = lines.GetMilestoneForLevel(WeaponType.Pistol, 1);
        // Two below the milestone, so the first upgrade lands just short of it and the second
        // lands on it. Because the level is set directly, the presenter must recalculate before
        // the click.
        pistol.StateModel.level = milestone - 2;
        pistol.CalculateCharacteristics();

        pistol.OnUpgradeButtonClicked();
        var burst = pistol.View.UpgradeLineParticles.Burst.Owner;
        Assert.False(burst.ActiveSelf, "an ordinary level plays the plain upgrade");
        Assert.Equal((milestone - 1).ToString(), pistol.View.LevelText.Value);
        // Progress is measured from the previous milestone, which is 1 here: (level - 1) /
        // (milestone - 1). With a milestone of 25, level 24 would show 23/24.
        Assert.Equal((float)(milestone - 2) / (milestone - 1), pistol.View.ProgressBarHelper.Progress, 5);

        pistol.OnUpgradeButtonClicked();
        Assert.True(burst.ActiveSelf);
        Assert.Equal(milestone.ToString(), pistol.View.LevelText.Value);
        Assert.Equal(lines.GetProductionTime(WeaponType.Pistol, milestone) + "s", pistol.View.ProductionSpeedText.Value);
        // Reaching the milestone makes it the start of the next stretch, so the bar falls back to
        // empty instead of staying full.
        Assert.Equal(0f, pistol.View.ProgressBarHelper.Progress);
        Assert.Equal(ProductionLineView.PlainBelowThousand(lines.GetUpgradeCost(WeaponType.Pistol, milestone)), pistol.View.UpgradePriceText.Value);
    }

    [Fact]
    public void ALineAtTheTopLevelShowsMaxAndCannotBeBoughtWhateverTheGold()
    {
        using var game = ProductionGame.Start([(true, GlobalConstant.ProductionLineMaxLevel)], gold: 1e300);
        var view = game.Lines()[0].View;

        // Changing the gold after the start makes the buttons follow the wallet once more, and the
        // level cap has to win over any balance.
        game.SetGold(new BigAmount(5, 40));

        Assert.Equal("MAX", view.UpgradePriceText.Value);
        Assert.False(view.IsUpgradeButtonEnabled);
        // At the cap the bar stays full, unlike at an ordinary milestone, where it returns to 0.
        Assert.Equal(1f, view.ProgressBarHelper.Progress);
    }

    /// <summary>
    /// Fractions are cut, not rounded: 999.9 shows 999. Exactly 1000 is still plain, and 1500 shows
    /// the short notation with two decimals.
    /// </summary>
    [Theory]
    [InlineData(999.9, "999")]
    [InlineData(1000, "1000")]
    [InlineData(1500, "1.50K")]
    public void HitPointsShowPlainDigitsUpToAThousand(double hp, string shown)
    {
        using var game = ProductionGame.Start([(false, 1)]);
        var view = game.Lines()[0].View;
        view.UpdateHpText(new BigAmount(hp));
        Assert.Equal(shown, view.HpText.Value);
    }

    /// <summary>
    /// Here the short notation already begins at 1000, which shows 1K, whereas hit points still
    /// show 1000. Below that, 999.9 is cut to 999 in the same way.
    /// </summary>
    [Theory]
    [InlineData(999.9, "999")]
    [InlineData(1000, "1K")]
    [InlineData(12345, "12.3K")]
    public void DamageAndPricesShowTheNotationFromAThousandOn(double amount, string shown)
    {
        using var game = ProductionGame.Start([(false, 1)]);
        var view = game.Lines()[0].View;
        view.UpdateDamagePerSecondText(new BigAmount(amount));
        Assert.Equal(shown, view.DamagePerSecondText.Value);
        // The damage text and the static price formatter must agree, so a change to one has to be
        // made to the other.
        Assert.Equal(shown, ProductionLineView.PlainBelowThousand(new BigAmount(amount)));
    }

    [Fact]
    public void RestartingRebuildsTheSavedStackWithoutWritingAndTheBuiltLinesProduceAgain()
    {
        using var game = ProductionGame.Start([(true, 3), (true, 1), (false, 1)]);
        var saved = File.ReadAllBytes(game.SavePath);
        var lines = game.Lines();

        Assert.Equal([0f, -6.86f, -13.72f], lines.Select(l => MathF.Round(l.Owner.WorldPosition.Y, 2)));
        Assert.Equal(saved, File.ReadAllBytes(game.SavePath));
        var camera = game.MainScene.MainCameraHelper;
        // The lowest line sets the camera limit even though it is not built yet.
        Assert.Equal(lines[2].GetBottomPosition() - camera.LimitCoef + camera.OrthoSize, camera.BottomLimit, 4);
        Assert.All(lines.Take(2), l => Assert.Empty(l.SoldierPresenters));

        // Just over a second is enough for each built line to train its first soldier and too
        // short for a second one.
        game.RunSeconds(1.05);

        Assert.All(lines.Take(2), l => Assert.Single(l.SoldierPresenters));
        Assert.Empty(lines[2].SoldierPresenters);
        Assert.False(lines[2].IsProducing);
    }

    [Fact]
    public void BuildingEveryLineGrowsTheStackToFiveAndNoFurther()
    {
        var analytics = new RecordingAnalyticsClient();
        using var game = ProductionGame.Start([(true, 1), (false, 1)], gold: 1e30, analytics: analytics);
        {
            // Building line n adds the line below it: after n = 1 there are 3 lines, after n = 3
            // there are 5, and n = 4 builds the last one and adds none.
            for (var n = 1; n < 5; n++)
            {
                game.Lines()[n].OnUpgradeButtonClicked();
                Assert.Equal(Math.Min(n + 2, 5), game.Lines().Count);
            }
            // The fifth line is already built, so this click buys level 2 and is reported as
            // line_upgrade, not line_unlock.
            game.Lines()[4].OnUpgradeButtonClicked();
        }
        Assert.Equal(["line_unlock", "line_unlock", "line_unlock", "line_unlock", "line_upgrade"],
            analytics.Named("spent_coins").Select(e => e["destination"]));
        // Line numbers count from 0. The pistol line came built from the save, so no event carries
        // number 0.
        Assert.Equal(["1", "2", "3", "4"], analytics.Named("built_line").Select(e => e["line_number"]));
        Assert.Equal("2", Assert.Single(analytics.Named("upgraded_line"))["new_level"]);
        Assert.All(game.Lines(), l => Assert.True(l.StateModel.isActive));
        Assert.Equal(-4 * 6.86f, game.Lines()[4].Owner.WorldPosition.Y, 3);
        game.Step();
        Assert.Equal(5, game.ReadSave().productionLineStateModels!.Count);
        Assert.Equal([WeaponType.Pistol, WeaponType.Shotgun, WeaponType.SMG, WeaponType.Rifle, WeaponType.Sniper],
            game.Lines().Select(l => l.WeaponType));
    }

    [Fact]
    public void StoppingProductionLetsTheSoldiersAlreadyWalkingReachTheBattleButTrainsNoMore()
    {
        using var game = ProductionGame.Start([(true, 1), (true, 1), (false, 1)]);
        var created = new List<SoldierInfo>();
        // Subscribed before any time runs, so the first soldiers are counted as well.
        game.MainScene.ProductionLinesController.SoldierCreated += created.Add;
        game.RunSeconds(1.05);

        game.MainScene.ProductionLinesController.StopSoldierSpawn();
        // Long enough for the two soldiers in training or walking to arrive. A line that went on
        // training would add entries to the list and fail the check below.
        game.RunSeconds(25);

        // Sorted by weapon type because the order in which the two arrive does not matter.
        Assert.Equal([WeaponType.Pistol, WeaponType.Shotgun], created.Select(i => i.WeaponType).Order());
        Assert.All(game.Lines(), l => Assert.False(l.IsProducing));
    }

    [Fact]
    public void AFinishedGameShowsItsBuiltLinesButTrainsNoSoldiers()
    {
        // The flag is set on the model before it is written, so the game loads as already
        // finished.
        using var game = ProductionGame.Start([(true, 5), (false, 1)], change: m => m.isGameFinished = true);
        // Far longer than the second or so in which a built line trains its first soldier in a
        // running game.
        game.RunSeconds(12);
        Assert.Empty(game.Lines()[0].SoldierPresenters);
        Assert.Equal("5", game.Lines()[0].View.LevelText.Value);
    }

    [Fact]
    public void EveryLineAndSoldierPoolIsFilledWhenTheSceneIsComposed()
    {
        using var game = ProductionGame.Start([(false, 1)]);
        var presenters = game.MainScene.ProductionLinePresenters;

        Assert.Equal(Enum.GetValues<WeaponType>().Length, presenters.Count);
        // Presenters for all weapon types exist from the start, but only the one line in the save
        // is switched on.
        Assert.Single(presenters, p => p.Owner.ActiveSelf);
        var soldiers = new List<LineSoldierPresenter>();
        game.ActiveScene!.FindComponents(soldiers);
        // One pool per line. The search has to reach inactive objects, since the pooled soldiers
        // are all switched off.
        Assert.Equal(5 * LineSoldierFactory.PoolSize, soldiers.Count);
        Assert.All(soldiers, s => Assert.False(s.Owner.ActiveSelf));
    }

    [Fact]
    public void AWeaponUnlockedInTheArmoryAppearsOnItsLinesRack()
    {
        using var game = ProductionGame.Start([(true, 1), (false, 1)]);
        var racks = game.Lines().Select(l => l.View.WeaponImages).ToList();
        // A rarity the player does not own shows the common picture in its place on the rack.
        Assert.Equal("weapon_stand_shotgun_common", racks[1][(int)Rarity.Epic].SpriteKey);

        // No step follows, so the rack has to change as soon as the slot is created, and only on
        // the line of that weapon type.
        game.Project.ArmoryDataProxy.CreateWeaponSlotModel(Rarity.Epic, WeaponType.Shotgun);

        Assert.Equal("weapon_stand_shotgun_epic", racks[1][(int)Rarity.Epic].SpriteKey);
        Assert.Equal("weapon_stand_pistol_common", racks[0][(int)Rarity.Epic].SpriteKey);
    }

    [Fact]
    public void APlayersTapOnTheLinesButtonBuysOneLevelAndAHoldKeepsBuying()
    {
        using var game = ProductionGame.Start([(true, 1), (false, 1)], gold: 1e9);
        game.RunSeconds(3);
        var pistol = game.Lines()[0];
        // The centre of the button in screen coordinates, so the pointer has to find the button by
        // its place on the screen, as a real tap does.
        var button = pistol.View.GetUpgradeButton().GetRequiredComponent<UIRect>().GetScreenRect().Center;
        var pointers = game.Application.Input.Pointers;

        pointers.PointerDown(1, button);
        game.Step();
        pointers.PointerUp(1, button);
        game.Step();
        Assert.Equal(2, pistol.StateModel.level);

        // From level 2, purchases at 0.5, 0.6 and 0.7 seconds give level 5. Letting go after a
        // hold must not count as one more tap, or the level would be 6.
        pointers.PointerDown(1, button);
        game.RunSeconds(0.75);
        pointers.PointerUp(1, button);
        game.Step();
        Assert.Equal(5, pistol.StateModel.level);
    }
}
