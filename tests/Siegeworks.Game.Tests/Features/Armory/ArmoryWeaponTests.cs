/*
 * Covers the armory's weapon rules without any screens: drawing and crediting a case drop,
 * upgrading, prices, damage bonuses and lookups. Each test builds its own ArmoryFixture, usually
 * with a ScriptedRandom whose queued values decide the draw, calls the armory, then checks the
 * weapon model, the fixture's log of opened and changed weapons, and the recorded analytics. A
 * drop takes two calls in order: DrawCaseDrop picks it and opens a weapon not yet owned, then
 * CreditCaseDrop adds the cards. Weapon IDs in the log are six per type plus the rarity, so the
 * epic sniper is 4 * 6 + 2 = 26.
 */
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Tests.Support;

namespace Siegeworks.Game.Tests.Features.Armory;

public class ArmoryWeaponTests
{
    [Fact]
    public void FirstEpicSniperDropUnlocksItsWeaponThenCreditsTheCards()
    {
        using var analytics = new RecordingAnalyticsClient();
        // Rarity draw at the top of the epic case's weights, 5 cards, the fifth weapon type.
        var random = new ScriptedRandom().Floats(1f).Ints(5, 4);
        var f = new ArmoryFixture(random, analytics: analytics.Analytics);

        var drop = f.Armory.DrawCaseDrop(Rarity.Epic);

        Assert.Equal(new SlotInfo(Rarity.Epic, WeaponType.Sniper, 0, ArmoryFixture.CardsForLevel[2], 5), drop);
        // The upper bounds are exclusive: (3, 7) yields 3 to 6 cards and (0, 5) picks one of five
        // weapon types. The scripted 5 and 4 answer these two requests in that order, so swapping
        // the draws would break the test.
        Assert.Equal([(3, 7), (0, 5)], random.IntRanges);
        // The weapon already exists at level 1 here, but with zero cards, because the draw only
        // opens it.
        var weapon = f.Weapon(WeaponType.Sniper, Rarity.Epic);
        Assert.Equal((26, 1, 0, 3f, 4.5f), (weapon.ID, weapon.Level, weapon.Cards, weapon.Critical, weapon.AttackSpeed));
        Assert.Equal(["opened 26"], f.Log);

        f.Armory.CreditCaseDrop(Rarity.Epic, drop);

        Assert.Equal(5, weapon.Cards);
        Assert.Equal(["opened 26", "changed 26"], f.Log);
        Assert.Equal([["skin_name=Epic Sniper", "weapon_type=Sniper"]], analytics.Of("unlocked_new_skin"));
        Assert.Equal([["case_rarity=Epic", "weapon_type=Sniper", "skin_name=Epic Sniper", "cards_amount=5"]],
            analytics.Of("got_skin_cards"));
    }

    [Fact]
    public void DropOntoAnOwnedWeaponAddsToItsCardsWithTheCaseOwnWeights()
    {
        using var analytics = new RecordingAnalyticsClient();
        var random = new ScriptedRandom().Floats(0.5f).Ints(3, 1);
        var f = new ArmoryFixture(random, analytics: analytics.Analytics);
        // A new game owns only the common weapons, so this lookup has to open the rare shotgun.
        // The log is cleared afterwards so that the final check sees only what the drop itself
        // causes.
        var shotgun = f.Armory.GetWeaponModelByRarityAndType(Rarity.Rare, WeaponType.Shotgun);
        shotgun.Cards = 7;
        f.Log.Clear();

        var drop = f.Armory.DrawCaseDrop(Rarity.Rare);
        f.Armory.CreditCaseDrop(Rarity.Rare, drop);

        // The drop carries the card count from before the credit, 7, beside the 3 new ones.
        // Crediting then brings the weapon to 10.
        Assert.Equal(new SlotInfo(Rarity.Rare, WeaponType.Shotgun, 7, ArmoryFixture.CardsForLevel[2], 3), drop);
        Assert.Equal(10, shotgun.Cards);
        Assert.Equal(["changed 7"], f.Log);
    }

    [Fact]
    public void UpgradeSpendsTheNewLevelsCardsAndRaisesTheCharacteristicsInFloat()
    {
        using var analytics = new RecordingAnalyticsClient();
        var f = new ArmoryFixture(new ScriptedRandom(), analytics: analytics.Analytics);
        var rifle = f.Weapon(WeaponType.Rifle, Rarity.Common);
        // This is 1 + 5 + 12 = 18 cards. Reaching level 2 takes 5 and leaves 13, and reaching
        // level 3 takes 10 and leaves 3, so each step pays the count listed for the level being
        // entered.
        rifle.Cards = 1 + ArmoryFixture.CardsForLevel[2] + 12;

        f.Armory.UpgradeWeaponSlot(rifle.ID);
        Assert.Equal((2, 13), (rifle.Level, rifle.Cards));
        f.Armory.UpgradeWeaponSlot(rifle.ID);

        // The expected values repeat the additions one level at a time in float, because the
        // comparison below is exact and a single multiplication could round differently.
        float critical = 3f, attackSpeed = 4.5f;
        critical += 0.2f; attackSpeed += 0.5f;
        critical += 0.2f; attackSpeed += 0.5f;
        Assert.Equal((3, 3, critical, attackSpeed), (rifle.Level, rifle.Cards, rifle.Critical, rifle.AttackSpeed));
        Assert.Equal("3.4", rifle.Critical.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(5.5f, rifle.AttackSpeed);
        Assert.Equal(["changed 18", "changed 18"], f.Log);
        Assert.Equal([["skin_name=Common Rifle", "new_skin_level=2"], ["skin_name=Common Rifle", "new_skin_level=3"]],
            analytics.Of("upgraded_skin"));
    }

    /// <summary>
    /// The first two cases sit on either side of the 5 cards that level 2 needs; 10 cards is
    /// exactly enough to go from level 2 to 3.
    /// </summary>
    [Theory]
    [InlineData(1, 4, false)]
    [InlineData(1, 5, true)]
    [InlineData(2, 10, true)]
    [InlineData(8, 1000, true)]
    [InlineData(9, 5000, false)] // the top level has no price, so no upgrade to offer
    public void CanUpgradeSkinFollowsCardsOnly(int level, int cards, bool expected)
    {
        var f = new ArmoryFixture(new ScriptedRandom());
        // The answer covers the whole armory, so the other weapons are emptied to leave the SMG
        // alone to decide it.
        foreach (var weapon in f.State.weaponSlotModels!)
            weapon.Cards = 0;
        var smg = f.Weapon(WeaponType.SMG, Rarity.Common);
        (smg.Level, smg.Cards) = (level, cards);

        // Gold is not considered: the new game holds 100, far below any price.
        Assert.Equal(expected, f.Armory.CanUpgradeSkin());
    }

    [Fact]
    public void CardsTableIsTheFirstOneWhateverTheRarityAndAMissingRowIsAnError()
    {
        var f = new ArmoryFixture(new ScriptedRandom());

        Assert.Equal(10, f.Armory.GetCardsAmountForLevel(3));
        // Asking for a level without a row throws instead of returning a default such as zero,
        // which would read as a free upgrade.
        Assert.Throws<InvalidOperationException>(() => f.Armory.GetCardsAmountForLevel(11));
    }

    [Theory]
    [InlineData(1, 21673d)]
    [InlineData(2, 1194014d)]
    [InlineData(8, 5.16971777877e19)]
    public void UpgradeFromLevelNCostsThePriceAtN(int level, double price)
    {
        var f = new ArmoryFixture(new ScriptedRandom());

        var cost = f.Armory.GetUpgradeWeaponSlotPrice(level);

        // The tolerance scales with the price, since a fixed one would be meaningless across
        // values from 21673 to about 5e19.
        Assert.Equal(price, cost.ToDouble(), price * 1e-15);
        Assert.True(ArmoryDataProxy.HasUpgradeAfter(level));
    }

    [Fact]
    public void NoUpgradeExistsFromTheTopLevel()
    {
        var f = new ArmoryFixture(new ScriptedRandom());

        Assert.False(ArmoryDataProxy.HasUpgradeAfter(9));
        // Callers have to ask HasUpgradeAfter first, as the price lookup throws at level 9.
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Armory.GetUpgradeWeaponSlotPrice(9));
    }

    /// <summary>
    /// A rare weapon at level 3 gives 3 * 0.01 = 0.03. The cast value 3 is outside the three
    /// rarities used here and earns no bonus.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Common, 1, 0.005f)]
    [InlineData(Rarity.Rare, 3, 0.01f)]
    [InlineData(Rarity.Epic, 9, 0.02f)]
    [InlineData(Rarity.Epic, 5, 0.02f)]
    [InlineData((Rarity)3, 5, 0f)]
    public void WeaponDamageBonusIsLevelTimesTheRarityBonusInFloat(Rarity rarity, int level, float bonusPerLevel)
    {
        float expected = level * bonusPerLevel;

        Assert.Equal(expected, ArmoryDataProxy.GetWeaponSlotDamageTotal(rarity, level));
    }

    [Fact]
    public void DrawsCoverThreeToSixCardsAndEveryWeaponType()
    {
        // The fixed seed makes the 400 draws the same on each run, so the coverage checks below
        // cannot pass or fail by chance.
        var random = new RandomSource(20240307);
        var f = new ArmoryFixture(random);
        var cards = new HashSet<int>();
        var types = new HashSet<WeaponType>();

        for (var i = 0; i < 400; i++)
        {
            var drop = f.Armory.DrawCaseDrop(Rarity.Common);
            cards.Add(drop.NewCards);
            types.Add(drop.Type);
        }

        Assert.Equal([3, 4, 5, 6], cards.Order());
        Assert.Equal(Enum.GetValues<WeaponType>(), types.Order());
    }

    [Fact]
    public void LookupsFindWeaponsDescriptionsAndPictures()
    {
        var f = new ArmoryFixture(new ScriptedRandom());
        // Only the common rifle gets a picture, which makes the epic rifle below the case where a
        // missing sprite returns null.
        f.Sprites.weaponStandSprites.Add(new SpriteAsset { WeaponType = WeaponType.Rifle, Rarity = Rarity.Common, Sprite = "stand_rifle" });

        Assert.Same(f.Weapon(WeaponType.Sniper, Rarity.Common), f.Armory.GetWeaponSlotModelById(24));
        // ID 25 is the rare sniper's place. Looking up by ID returns null for a weapon not owned
        // and does not open it.
        Assert.Null(f.Armory.GetWeaponSlotModelById(25));
        Assert.True(f.Armory.HasOpenedWeapon(WeaponType.Pistol, Rarity.Common));
        Assert.False(f.Armory.HasOpenedWeapon(WeaponType.Pistol, Rarity.Rare));
        Assert.Equal("Rare SMG", f.Armory.GetWeaponDescriptionData(WeaponType.SMG, Rarity.Rare)!.Title);
        Assert.Equal("stand_rifle", f.Armory.GetWeaponSprite(Rarity.Common, WeaponType.Rifle));
        Assert.Null(f.Armory.GetWeaponSprite(Rarity.Epic, WeaponType.Rifle));
        Assert.Equal([0, 6, 12, 18, 24], f.Armory.GetWeaponSlotModels().Select(w => w.ID));
    }
}
