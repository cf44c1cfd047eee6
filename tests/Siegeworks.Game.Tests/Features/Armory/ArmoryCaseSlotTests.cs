/*
 * Tests the armory's case slots directly, with no screens: opening times, advert rests, state
 * queries and change notices. Each test builds an ArmoryFixture, calls its ArmoryDataProxy and,
 * where time matters, moves the clock by hand. The proxy writes into the same state object the
 * fixture exposes, so results can be read from f.State as well. Times are saved as text stamps of
 * their end, and the time left is worked out against the clock when asked for.
 */
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Armory;

namespace Siegeworks.Game.Tests.Features.Armory;

public class ArmoryCaseSlotTests
{
    private static readonly DateTime TenOClock = new(2024, 3, 7, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The rarity sets the wait, so a Rare case started at 10:00 is stamped 14:00, 14400 seconds
    /// on. Advancing the clock by exactly that much brings the time left to zero.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Common, 3600, "03/07/2024 11:00:00")]
    [InlineData(Rarity.Rare, 14400, "03/07/2024 14:00:00")]
    [InlineData(Rarity.Epic, 28800, "03/07/2024 18:00:00")]
    public void StartedCaseOpensAfterItsRaritysTime(Rarity rarity, int openSeconds, string stamp)
    {
        var f = new ArmoryFixture(new ScriptedRandom(), TenOClock);
        f.Armory.AddCaseToSlot(1, rarity);

        f.Armory.SaveCaseOpenTime(1);

        Assert.Equal(stamp, f.State.caseSlotModels![1].timeToOpen);
        Assert.Equal(TimeSpan.FromSeconds(openSeconds), f.Armory.GetTimeLeftToOpenCase(1));
        f.Clock.Advance(TimeSpan.FromSeconds(openSeconds));
        Assert.Equal(TimeSpan.Zero, f.Armory.GetTimeLeftToOpenCase(1));
    }

    [Fact]
    public void OpeningTimeLeftCarriesAcrossARestart()
    {
        var noon = new DateTime(2024, 3, 7, 12, 0, 0, DateTimeKind.Utc);
        var f = new ArmoryFixture(new ScriptedRandom(), noon);
        f.Armory.AddCaseToSlot(0, Rarity.Epic);
        f.Armory.SaveCaseOpenTime(0);
        f.Armory.ChangeCaseState(0, CaseState.InProgress);

        // A later run at 15:00 reads the same saved slot through a new armory.
        f.Clock.Set(new DateTime(2024, 3, 7, 15, 0, 0, DateTimeKind.Utc));
        // The new proxy shares only the state with the first one, so its answer has to come from
        // the stamp: an Epic case begun at 12:00 ends at 20:00, which leaves five hours at 15:00.
        var restarted = new ArmoryDataProxy(f.Balances, f.Sprites, f.Clock, new ScriptedRandom(), new GameAnalytics());
        restarted.UpdateData(f.State);

        Assert.Equal(CaseState.InProgress, restarted.GetCaseModel(0).state);
        Assert.Equal(TimeSpan.FromHours(5), restarted.GetTimeLeftToOpenCase(0));
        f.Clock.Set(new DateTime(2024, 3, 7, 20, 0, 0, DateTimeKind.Utc));
        Assert.Equal(TimeSpan.Zero, restarted.GetTimeLeftToOpenCase(0));
    }

    [Theory]
    [InlineData(90, 90)]      // collected at 11:30: the slot rests until 13:00
    [InlineData(180, 0)]      // collected at 13:00: nothing left to rest
    [InlineData(200, -20)]
    public void AdvertCaseCooldownEndsThreeHoursAfterItWasTaken(int minutesLater, int minutesLeft)
    {
        var f = new ArmoryFixture(new ScriptedRandom(), TenOClock);

        // Stamps 13:00, three hours after the clock's 10:00. The time left is not held at zero:
        // 200 minutes on, at 13:20, it is minus 20 minutes, so a caller has to expect negative
        // values.
        f.Armory.SaveCooldownEndTime(2);
        f.Clock.Advance(TimeSpan.FromMinutes(minutesLater));

        Assert.Equal("03/07/2024 13:00:00", f.State.caseSlotModels![2].cooldownEndTime);
        Assert.Equal(TimeSpan.FromMinutes(minutesLeft), f.Armory.GetCooldownLeftTime(2));
    }

    [Fact]
    public void NewGameSlotsHaveNoCooldownLeft()
    {
        var f = new ArmoryFixture(new ScriptedRandom(), TenOClock);

        Assert.All(Enumerable.Range(0, 3), id => Assert.Equal(TimeSpan.Zero, f.Armory.GetCooldownLeftTime(id)));
    }

    /// <summary>
    /// A resting slot counts as empty for GetEmptySlotId, which gives the first match or -1, but
    /// not for HasEmptySlotWithoutCooldown. The third row shows that Empty slots alone make
    /// HasReadyToUseCase true. Activate counts as locked in the first row, since the last two rows
    /// show that Empty and Cooldown do not.
    /// </summary>
    [Theory]
    [InlineData(new[] { CaseState.Activate, CaseState.Cooldown, CaseState.Empty }, 1, true, true, true)]
    [InlineData(new[] { CaseState.Ready, CaseState.InProgress, CaseState.Activate }, -1, false, true, true)]
    [InlineData(new[] { CaseState.Empty, CaseState.Empty, CaseState.Empty }, 0, true, true, false)]
    [InlineData(new[] { CaseState.Cooldown, CaseState.Cooldown, CaseState.Cooldown }, 0, false, false, false)]
    public void SlotQueriesReadTheStates(CaseState[] states, int emptySlot, bool emptyWithoutCooldown, bool readyToUse, bool locked)
    {
        var f = new ArmoryFixture(new ScriptedRandom(), TenOClock);
        for (var i = 0; i < states.Length; i++)
            f.State.caseSlotModels![i].state = states[i];

        Assert.Equal(emptySlot, f.Armory.GetEmptySlotId());
        Assert.Equal(emptyWithoutCooldown, f.Armory.HasEmptySlotWithoutCooldown());
        Assert.Equal(readyToUse, f.Armory.HasReadyToUseCase());
        Assert.Equal(locked, f.Armory.HasLockedCase());
        Assert.Equal(Ids(states, CaseState.Cooldown), f.Armory.GetCooldownAdsCases().Select(s => s.id));
        Assert.Equal(Ids(states, CaseState.InProgress), f.Armory.GetInProgressCases().Select(s => s.id));
    }

    [Fact]
    public void EveryStateChangeIsAnnouncedAndTheLatestStateIsFollowed()
    {
        var f = new ArmoryFixture(new ScriptedRandom(), TenOClock);
        var seen = new List<CaseState>();
        using var _ = f.Armory.CaseState.Subscribe(seen.Add);

        f.Armory.AddCaseToSlot(0, Rarity.Rare);
        f.Armory.AddCaseToSlot(1, Rarity.Common);
        f.Armory.ChangeCaseState(0, CaseState.InProgress);

        Assert.Equal((Rarity.Rare, CaseState.InProgress), (f.State.caseSlotModels![0].rarity, f.State.caseSlotModels[0].state));
        Assert.Equal(CaseState.Activate, f.State.caseSlotModels[1].state);
        Assert.Equal(3, f.Log.Count(e => e == "case state"));
        // The event fires once per call, but the observable follows the value: it gives the
        // current Empty on subscribing, then skips the second Activate because nothing has
        // changed.
        Assert.Equal([CaseState.Empty, CaseState.Activate, CaseState.InProgress], seen);
        // Slot ids run from 0 to 2, so 3 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Armory.GetCaseModel(3));
    }

    private static IEnumerable<int> Ids(CaseState[] states, CaseState wanted) =>
        Enumerable.Range(0, states.Length).Where(i => states[i] == wanted);
}
