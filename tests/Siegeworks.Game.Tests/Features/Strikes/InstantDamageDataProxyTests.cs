/*
 * Tests the strike slots' cooldowns, balance figures and unlocking on a plain state tree with a
 * hand-moved clock. The test runner creates a new instance of the class for each test, so the
 * constructor gives each one a fresh clock, tree and proxy. Slots are addressed by position, and
 * the proxy writes straight into the tree, where the tests read stamps and states back.
 */
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Strikes;
using Siegeworks.Game.Tests.Support;

namespace Siegeworks.Game.Tests.Features.Strikes;

public class InstantDamageDataProxyTests
{
    private readonly ManualClock _clock = new(ProxyFixtures.Start);
    private readonly GameStateModel _tree = ProxyFixtures.NewGame();
    private readonly InstantDamageDataProxy _strikes;
    /// <summary>
    /// Collects the models passed to SlotStateChanged, in order, so tests can tell both whether and
    /// for which slot a change was announced.
    /// </summary>
    private readonly List<InstantDamageModel> _announced = new();

    public InstantDamageDataProxyTests()
    {
        var balances = new GameBalances();
        // Read by slot position: the rows' own type fields are deliberately out of order.
        balances.InstantDamageBalances.InstantDamageBalancesData =
        [
            new InstantDamageBalance { type = InstantDamageType.Tank, cooldown = 90, coeff = 10 },
            new InstantDamageBalance { type = InstantDamageType.Grenade, cooldown = 600, coeff = 25 },
            new InstantDamageBalance { type = InstantDamageType.Rocket, cooldown = 3700, coeff = 60 },
        ];
        _strikes = new InstantDamageDataProxy(balances, _clock);
        // The tree is bound before the handler is attached, so nothing raised while binding could
        // end up in the list.
        _strikes.UpdateData(_tree);
        _strikes.SlotStateChanged += _announced.Add;
    }

    [Fact]
    public void ACooldownRunsOnTheClockAndIsSavedAsAnInvariantStamp()
    {
        _strikes.SaveCooldownEndTime(1);

        // The stamp is the clock's time plus slot 1's 600 seconds: 18:05:09 becomes 18:15:09.
        Assert.Equal("03/07/2024 18:15:09", _tree.instantDamageModels![1].cooldownEndTime);
        Assert.Equal(TimeSpan.FromSeconds(600), _strikes.GetCooldownTimeLeft(1));

        _clock.Advance(TimeSpan.FromSeconds(599));
        Assert.Equal(TimeSpan.FromSeconds(1), _strikes.GetCooldownTimeLeft(1));

        // Time passed with the game closed counts too: the cooldown is simply over.
        _clock.Advance(TimeSpan.FromHours(5));
        // By now 599 + 18000 seconds have passed against a cooldown of 600, so the result is
        // negative and is not cut off at zero.
        Assert.True(_strikes.GetCooldownTimeLeft(1) < TimeSpan.Zero);
    }

    [Fact]
    public void ASlotThatNeverStruckHasNoTimeLeft()
    {
        // A slot without a saved stamp gives exactly zero, unlike an expired one, whose time left
        // goes below zero.
        Assert.Equal(TimeSpan.Zero, _strikes.GetCooldownTimeLeft(2));
    }

    [Fact]
    public void BalanceFiguresAreReadBySlotPosition()
    {
        Assert.Equal((90, 10), (_strikes.GetCooldownTime(0), _strikes.GetDamageCoefficient(0)));
        Assert.Equal((3700, 60), (_strikes.GetCooldownTime(2), _strikes.GetDamageCoefficient(2)));
    }

    /// <summary>
    /// Compares the proxy with the shipped balance rows read separately as JSON, so the expected
    /// figures follow the data when it is retuned.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ShippedCooldownsAndFactorsRunOnTheClock(int slot)
    {
        var row = ShippedBalances.InstantDamageRow(slot);
        var strikes = new InstantDamageDataProxy(ShippedBalances.Balances, _clock);
        strikes.UpdateData(_tree);
        var cooldown = row.GetProperty("cooldown").GetInt32();

        strikes.SaveCooldownEndTime(slot);
        // The division drops the remainder, and the expected value subtracts the same quotient: a
        // cooldown of 100 would advance 33 and leave 67.
        _clock.Advance(TimeSpan.FromSeconds(cooldown / 3));

        Assert.Equal(row.GetProperty("coeff").GetInt32(), strikes.GetDamageCoefficient(slot));
        Assert.Equal(TimeSpan.FromSeconds(cooldown - cooldown / 3), strikes.GetCooldownTimeLeft(slot));
    }

    [Fact]
    public void AStateChangeIsAnnouncedAndReportedForTheSave()
    {
        var saves = 0;
        _strikes.GameStateChanged += () => saves++;

        _strikes.ChangeSlotState(0, InstantDamageSlotState.CooldownActive);

        Assert.Equal(InstantDamageSlotState.CooldownActive, _strikes.GetSlotState(0));
        // The event carries the tree's own model and not a copy.
        Assert.Same(_tree.instantDamageModels![0], Assert.Single(_announced));
        Assert.Equal(1, saves);
        _strikes.SaveCooldownEndTime(0);
        // Saving a cooldown's end asks for a save too, without a slot state having changed.
        Assert.Equal(2, saves);
    }

    /// <summary>
    /// An opened value of -1 means that no slot opens. Level 15 shows that this is not a rule for
    /// every fifth level, and level 4 that the level has to match exactly.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(10, 2)]
    [InlineData(15, -1)]
    [InlineData(4, -1)]
    public void FallenLevelsFiveAndTenOpenTheRocketAndTheTank(int level, int opened)
    {
        // Written straight into the model, so it is not announced. It shows that level 10 opens
        // the tank even from a cooldown, while the other levels leave the cooldown alone.
        _tree.instantDamageModels![2].state = InstantDamageSlotState.CooldownActive;

        _strikes.UnlockInstantDamageByLevel(level);

        for (var id = 0; id < 3; id++)
        {
            // The opened slot is Available; otherwise slot 2 keeps the cooldown set above and the
            // rest stay Locked.
            var expected = id == opened ? InstantDamageSlotState.Available
                : id == 2 ? InstantDamageSlotState.CooldownActive : InstantDamageSlotState.Locked;
            Assert.Equal(expected, _strikes.GetSlotState(id));
        }
        Assert.Equal(opened < 0 ? 0 : 1, _announced.Count);
    }
}
