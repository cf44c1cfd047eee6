/*
 * Plays weapon upgrades and case openings through the composed game, checking what the player sees
 * against what is saved. PistolGame prepares the state of weapon 0, OpenPistol reaches its popup
 * through the same buttons a player would use, and the tests then click, step game time and read
 * the popup, the armory wall and the save. The later tests configure the case popup or ask the
 * presenter for its figures directly, without going through the tab bar.
 */
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.Utils;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Features.Armory;

public class WeaponUpgradeTests
{
    private static PlayedGame PistolGame(int cards, int level, double gold) => new(state =>
    {
        var pistol = state.weaponSlotModels!.Single(w => w.ID == 0);
        pistol.Cards = cards;
        pistol.Level = level;
        // Critical and attack speed are stored apart from the level, so they are set to what
        // upgrades would have produced: level 2 gives 3.2 and 5.
        pistol.Critical = 3f + 0.2f * (level - 1);
        pistol.AttackSpeed = 4.5f + 0.5f * (level - 1);
        state.gold = new BigAmount(gold);
    });

    private static UpgradeWeaponPopupView OpenPistol(PlayedGame played)
    {
        played.TabBar.ArmoryButton.Button.Click();
        played.Game.MainScene.Armory.ScreenView.WeaponSlots[0]!.Button.Click();
        // The popup is checked only after 0.3 seconds of game time, so a failure to open shows up
        // here and not as a confusing text mismatch in the calling test.
        played.Game.RunSeconds(0.3);
        Assert.True(played.IsOpen<UpgradeWeaponPopupView>());
        return played.Game.MainScene.Armory.UpgradeWeaponPopupView;
    }

    [Fact]
    public void AnUpgradeRaisesTheWeaponSpendsThePriceAndShowsTheNextLevelAtOnceAndTheSaveHoldsBoth()
    {
        // Prices are indexed by the level being left, while the card rows are looked up by the
        // level being reached, hence 2 here and 3 on the next line.
        var price = GlobalConstant.WeaponUpgradePrices[2].ToDouble();
        var needed = PlayedGame.Balances.WeaponUpgradeBalances.WeaponUpgradeBalancesData[0].WeaponCardsBalances.Single(r => r.Level == 3).CardsRequired;
        using var played = PistolGame(cards: needed + 2, level: 2, gold: price * 3);
        var popup = OpenPistol(played);
        Assert.Equal("Level 2", popup.LevelText.Value);
        Assert.Equal($"{needed + 2}/{needed}", popup.CardsText.Value);
        Assert.True(popup.UpgradeButton.IsUsable);
        Assert.Equal(ColorManager.WhiteColor, popup.UpgradeCost.Color);
        Assert.Equal("3.2%", popup.CriticalTotal.Value);

        popup.UpgradeButton.Click();

        // No frame runs between the click and the checks, so the save, the popup and the wall all
        // have to be updated by the click itself.
        var saved = played.Saved();
        var pistol = saved.weaponSlotModels!.Single(w => w.ID == 0);
        Assert.Equal((3, 2), (pistol.Level, pistol.Cards));
        Assert.Equal(3.4f, pistol.Critical, 5);
        Assert.Equal(5.5f, pistol.AttackSpeed, 5);
        // Three prices minus the one spent leaves two. The last argument compares to zero
        // decimals, as the amount has passed through BigAmount.
        Assert.Equal(price * 2, saved.gold.ToDouble(), 0);
        Assert.Equal(1, played.Plays("Upgrade"));

        var nextNeeded = PlayedGame.Balances.WeaponUpgradeBalances.WeaponUpgradeBalancesData[0].WeaponCardsBalances.Single(r => r.Level == 4).CardsRequired;
        Assert.Equal("Level 3", popup.LevelText.Value);
        Assert.Equal($"2/{nextNeeded}", popup.CardsText.Value);
        Assert.Equal("3.4%", popup.CriticalTotal.Value);
        // This matches three levels at the common bonus of 0.005 each.
        Assert.Equal("+1.5%", popup.AttackDelta.Value);
        Assert.Equal(GlobalConstant.WeaponUpgradePrices[3].ToString(), popup.UpgradeCost.Value);
        Assert.False(popup.UpgradeButton.Interactable);
        // The wall behind follows.
        Assert.Equal("Level 3", played.Game.MainScene.Armory.ScreenView.WeaponSlots[0]!.LevelText.Value);
    }

    [Fact]
    public void WithGoldExactlyEqualToThePriceTheButtonIsGreyedAndThePriceDrawnInTheInactiveColour()
    {
        // Gold must exceed the price, not just match it. With 50 cards, well past what level 2
        // needs, gold is the only thing holding the button back.
        var price = GlobalConstant.WeaponUpgradePrices[1].ToDouble();
        using var played = PistolGame(cards: 50, level: 1, gold: price);
        var popup = OpenPistol(played);

        Assert.False(popup.UpgradeButton.Interactable);
        Assert.Equal(ColorManager.InactiveCostColor, popup.UpgradeCost.Color);
        Assert.False(popup.Animator.IsOn);
        // Clicking the greyed button must change nothing, so the saved level stays 1.
        popup.UpgradeButton.Click();
        Assert.Equal(1, played.Saved().weaponSlotModels!.Single(w => w.ID == 0).Level);
    }

    [Fact]
    public void ATopLevelWeaponReadsMaxOnTheWallAndInThePopupWithNoPriceAndNoButton()
    {
        // Cards and gold are both plentiful, which leaves the top level as the only reason to
        // refuse.
        using var played = PistolGame(cards: 999, level: 9, gold: 1e30);
        var place = played.Game.MainScene.Armory.ScreenView.WeaponSlots[0]!;
        Assert.Equal(WeaponArmorySlotView.MaxText, place.CardsAmountText.Value);
        Assert.Equal(place.CardsSprite, place.UpgradeIcon.Sprite);
        Assert.False(played.Game.Project.ArmoryDataProxy.CanUpgradeSkin());

        var popup = OpenPistol(played);
        Assert.Equal("Level 9", popup.LevelText.Value);
        Assert.Equal(UpgradeWeaponPopupView.MaxText, popup.CardsText.Value);
        Assert.False(popup.UpgradeButton.Owner.ActiveSelf);
        Assert.True(popup.MaxLevelLabel.ActiveSelf);
        // The button is hidden, so the handler is called directly to prove that it refuses by
        // itself and does not rely on the view.
        played.Game.MainScene.Armory.UpgradeWeaponPopupPresenter.OnUpgradeClicked();
        Assert.Equal(9, played.Saved().weaponSlotModels!.Single(w => w.ID == 0).Level);
    }

    [Fact]
    public void AWeaponPlaceShowsItsCardsAgainstTheNextLevelAndALockedPlaceUnlocksTheMomentItsWeaponIs()
    {
        using var played = PistolGame(cards: 15, level: 1, gold: 100);
        var armory = played.Game.Project.ArmoryDataProxy;
        var needed = armory.GetCardsAmountForLevel(2);
        var place = played.Game.MainScene.Armory.ScreenView.WeaponSlots[0]!;
        Assert.Equal($"15/{needed}", place.CardsAmountText.Value);
        // The bar is full because 15 cards meet the need, and the second bar sprite and the arrow
        // mark the weapon as ready to upgrade.
        Assert.Equal(1f, place.CardsProgress.FillAmount);
        Assert.Equal(place.ProgressBarSprites[1], place.CardsProgress.Sprite);
        Assert.Equal(place.UpgradeArrowSprite, place.UpgradeIcon.Sprite);

        // Wall places are indexed by weapon ID, and 26 is the epic sniper, which a new game does
        // not own.
        var sniperEpic = played.Game.MainScene.Armory.ScreenView.WeaponSlots[26]!;
        Assert.True(sniperEpic.EmptySlot.ActiveSelf);
        // The numbers are 0 cards held, 5 needed and 4 new, which gives the 4/5 read below. No
        // frame is stepped, so the place has to react to the armory's change at once.
        armory.UpdateWeaponCardsAmount(new SlotInfo(Rarity.Epic, WeaponType.Sniper, 0, 5, 4));
        Assert.False(sniperEpic.EmptySlot.ActiveSelf);
        Assert.True(sniperEpic.WithWeaponSlot.ActiveSelf);
        Assert.Equal(("Level 1", "4/5"), (sniperEpic.LevelText.Value, sniperEpic.CardsAmountText.Value));
    }

    [Fact]
    public void TheCaseOpenedPopupCountsEachNewCardWithAChimeWithinOneSecondAndLightsUpWhenTheNextLevelIsReached()
    {
        using var played = new PlayedGame();
        var popup = played.Game.MainScene.Armory.CaseOpenedPopupView;
        var shown = new List<string>();
        var chimes = 0;
        popup.Chimed += () => chimes++;

        // The weapon holds 7 cards, needs 10 and receives 4. Since 7 + 4 = 11 passes 10, the popup
        // takes its lit look straight away, while the text still starts from 7.
        popup.ConfigureView(new SlotInfo(Rarity.Rare, WeaponType.Rifle, 7, 10, 4));
        Assert.Equal("You've received Rifle Cards for:", popup.DescriptionText.Value);
        Assert.Equal("7/10", popup.CardsText.Value);
        Assert.Equal(0.7f, popup.ProgressImage.FillAmount, 4);
        Assert.Equal(popup.ProgressSprites[1], popup.ProgressImage.Sprite);
        Assert.True(popup.Animator.IsOn);

        popup.PlayCardsAnimation();
        // The OK button starts at zero scale and has grown to 1.2 by the end of the sequence.
        Assert.Equal(0f, popup.OkButton.Owner.LocalScale.X);
        // Stops just short of the count. The two chimes heard so far belong to the opening and are
        // subtracted later, so that only the cards' own chimes are counted.
        played.Game.RunSeconds(1.79);
        var chimesBeforeCount = chimes;
        Assert.Equal(2, chimesBeforeCount);
        for (var i = 0; i < 62; i++)
        {
            played.Game.Step();
            // The text is sampled after every step and kept only when it changes, so a skipped,
            // repeated or backward number would alter the list.
            if (shown.Count == 0 || shown[^1] != popup.CardsText.Value)
                shown.Add(popup.CardsText.Value);
        }
        Assert.Equal(["7/10", "8/10", "9/10", "10/10", "11/10"], shown);
        Assert.Equal(4, chimes - chimesBeforeCount);
        // The text runs on to 11/10, but the bar stops at full.
        Assert.Equal(1f, popup.ProgressImage.FillAmount, 3);

        played.Game.RunSeconds(2.5);
        Assert.Equal(1.2f, popup.OkButton.Owner.LocalScale.X, 3);
        // Two chimes before the count, four for the cards and two after it make eight.
        Assert.Equal(8, chimes);
    }

    [Fact]
    public void ADropShortOfTheNextLevelKeepsTheFirstLooksAndNoLight()
    {
        using var played = new PlayedGame();
        var popup = played.Game.MainScene.Armory.CaseOpenedPopupView;
        // Here 1 + 3 = 4 stays below 10, so the first sprites remain and the animator is off.
        popup.ConfigureView(new SlotInfo(Rarity.Common, WeaponType.Pistol, 1, 10, 3));

        Assert.Equal(popup.ProgressSprites[0], popup.ProgressImage.Sprite);
        Assert.Equal(popup.CardSprites[0], popup.CardsIcon.Sprite);
        Assert.False(popup.Animator.IsOn);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(300)]
    public void TheAttackReadsAsAWholeNumberBelowAThousandAndInTheAmountNotationFromThere(int lineLevel)
    {
        using var played = new PlayedGame(state =>
        {
            var line = state.productionLineStateModels!.Single(l => l.id == 0);
            line.isActive = true;
            line.level = lineLevel;
        });
        var lines = played.Game.Project.ProductionLinesDataProxy;
        // The expected figure comes from the same calculation the game uses, so this test pins the
        // formatting and not the damage itself.
        var dps = lines.GetSoldiersDps(WeaponType.Pistol, lineLevel);
        var figures = played.Game.MainScene.Armory.UpgradeWeaponPopupPresenter.Characteristics(
            played.Game.State.weaponSlotModels!.Single(w => w.ID == 0));

        // Below a thousand the fraction is cut, not rounded: 999.7 would read 999.
        var expected = dps < GlobalConstant.ThousandLN ? Math.Truncate(dps.ToDouble()).ToString("0") : dps.ToString();
        Assert.Equal(expected, figures.AttackTotal);
        Assert.Equal(lineLevel >= 300, figures.AttackTotal.Any(char.IsLetter));
        Assert.Matches(@"^\d+(\.\d{1,2})?$", figures.AttackSpeedTotal);
        Assert.Equal((("+0.05%", "+0.2%")), (figures.AttackSpeedDelta, figures.CriticalDelta));
    }
}
