/*
 * Pins the state tree a fresh game starts from, the text form of its time stamps, and the refresh
 * of outpost health from the compiled-in list. NewGame builds the tree from a small balance table
 * and a clock held at Created, so health and stamps have known values. Slot order and ids are
 * checked exactly, so reordering them in the model breaks these tests.
 */
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;

namespace Siegeworks.Game.Tests.Core.Models;

public class NewGameTreeTests
{
    private static readonly DateTime Created = new(2024, 3, 7, 18, 5, 9, DateTimeKind.Utc);

    /// <summary>
    /// Levels follow argument order from 1, so Balances(1873, 5000) gives level 1 a health of 1873
    /// and level 2 a health of 5000.
    /// </summary>
    private static GameBalances Balances(params double[] healths) => new()
    {
        OutpostBalances = new OutpostBalances
        {
            OutpostBalancesData = healths.Select((h, i) => new OutpostBalance { Level = i + 1, Health = new BigAmount(h) }).ToArray(),
        },
    };

    private static GameStateModel NewGame() =>
        GameStateModel.CreateEmptyGameStateModel(Balances(1873, 5000), new ManualClock(Created));

    [Fact]
    public void NewGameHoldsTheStartingPosition()
    {
        var model = NewGame();

        Assert.Equal(1, model.stateVersion);
        Assert.Equal(new BigAmount(100), model.gold);
        Assert.Equal(0, model.diamonds);
        Assert.False(model.isGameFinished);
        Assert.Equal(0, model.highestLevel);
        Assert.True(model.settings!.sounds && model.settings.music && model.settings.vibrate);
        var line = Assert.Single(model.productionLineStateModels!);
        Assert.Equal((0, false, 1), (line.id, line.isActive, line.level));
        Assert.Empty(model.finiteBoosters!);
        Assert.Equal(1, model.outpostStateModel!.level);
        // The value comes from the level 1 row of the table handed in, not the 5000 of level 2.
        Assert.Equal(1873, model.outpostStateModel.currentHealth.ToDouble());
        Assert.Equal(0, model.outpostStateModel.currentEnemyDeathCount);
        Assert.Equal(TutorialStep.BuildFirstLine, model.tutorialModel!.currentStep);
        Assert.False(model.tutorialModel.isFinished);
    }

    [Fact]
    public void EveryStampIsTheCreationMomentAndStrikeSlotsHaveNone()
    {
        var model = NewGame();
        // The month comes first, so the seventh of March reads 03/07.
        const string stamp = "03/07/2024 18:05:09";

        Assert.Equal(stamp, model.lastSeenAt);
        Assert.Equal(stamp, model.FreeCaseCooldownEndTime);
        Assert.All(model.caseSlotModels!, slot => Assert.Equal((stamp, stamp), (slot.timeToOpen, slot.cooldownEndTime)));
        Assert.All(model.instantDamageModels!, slot => Assert.Null(slot.cooldownEndTime));
    }

    [Fact]
    public void ArmoryAndStrikeSlotsAreInTheirFixedOrder()
    {
        var model = NewGame();

        Assert.Equal(new[] { 0, 6, 12, 18, 24 }, model.weaponSlotModels!.Select(w => w.ID));
        // Ties the armory to the enum: there must be one slot for each WeaponType, in declaration
        // order, so adding a weapon type also needs a slot.
        Assert.Equal(Enum.GetValues<WeaponType>(), model.weaponSlotModels!.Select(w => w.WeaponType));
        Assert.All(model.weaponSlotModels!, w =>
            Assert.Equal((1, 1, Rarity.Common, 3f, 4.5f), (w.Level, w.Cards, w.Rarity, w.Critical, w.AttackSpeed)));

        Assert.Equal(new[] { 0, 1, 2 }, model.caseSlotModels!.Select(c => c.id));
        Assert.All(model.caseSlotModels!, c => Assert.Equal((CaseState.Empty, Rarity.Common), (c.state, c.rarity)));

        Assert.Equal(new[] { InstantDamageType.Grenade, InstantDamageType.Rocket, InstantDamageType.Tank },
            model.instantDamageModels!.Select(s => s.type));
        // Pairs each slot with its position, so the ids must run 0, 1, 2 in list order.
        Assert.All(model.instantDamageModels!.Select((s, i) => (s, i)), p =>
            Assert.Equal((p.i, InstantDamageSlotState.Locked, 0, 0), (p.s.id, p.s.state, p.s.cooldown, p.s.fromLevel)));
    }

    [Fact]
    public void StampsReadBackAsUtcWithTheInvariantPattern()
    {
        Assert.Equal("12/31/2025 23:59:58", TimeStamp.Format(new DateTime(2025, 12, 31, 23, 59, 58, DateTimeKind.Utc)));
        var back = TimeStamp.Parse("03/07/2024 18:05:09");
        Assert.Equal(Created, back);
        // DateTime equality ignores Kind, so the assert above would pass for a local or
        // unspecified time; this one pins UTC.
        Assert.Equal(DateTimeKind.Utc, back.Kind);
        Assert.False(TimeStamp.TryParse("2024-03-07 18:05:09", out _));
    }

    [Fact]
    public void OutpostHealthIsRefreshedFromTheCompiledInListAndATooLongTableFails()
    {
        // The healths 1, 2 and 3 are placeholders that the refresh must overwrite row by row, the
        // first with 1873.
        var balances = Balances(1, 2, 3);
        GameStateModel.UpdateOutpostHealthInBalances(balances);
        Assert.Equal(new[] { 1873d, 88839d, 1315401d }, balances.OutpostBalances.OutpostBalancesData.Select(r => r.Health.ToDouble()));

        // One row more than the list has entries. The test requires a failure but leaves the
        // exception type open.
        var tooLong = Balances(Enumerable.Repeat(1d, GlobalConstant.OutpostHp.Count + 1).ToArray());
        Assert.ThrowsAny<Exception>(() => GameStateModel.UpdateOutpostHealthInBalances(tooLong));
    }
}
