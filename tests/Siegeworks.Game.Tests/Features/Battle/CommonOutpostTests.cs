/*
 * Drives one outpost and its five guards through a test battle and checks kills, gold, progress
 * and the views after each kind of hit. Damage enters as an area blast, a single shot, a run of
 * shots or a tap; a guard brought to zero goes down at once, but its kill is counted and paid only
 * when its poof ends. Tests therefore deal damage first, run the battle for 0.6 seconds, and only
 * then read the results. Reward chances and, where the picked guard matters, a scripted random pin
 * the outcome, so the expected figures are exact.
 */
using Siegeworks.Engine.Platform;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Battle;

namespace Siegeworks.Game.Tests.Features.Battle;

public sealed class CommonOutpostTests
{
    // Level 1 of the fixture ladder: guards of 450 hit points paying 33 gold, 20 kills, milestones 75/50/25.
    private const double GuardHp = 450;
    private const double GuardGold = 33;
    private const double StartingGold = 100;

    /// <summary>
    /// Puts the whole reward chance on the first entry, which pays gold, so a kill can't roll a
    /// case and gold totals can be checked exactly.
    /// </summary>
    private static GameBalances GoldOnly()
    {
        var balances = BattleFixture.Ladder();
        balances.ChanceBalances.EnemyDeathRewardChance = [1f, 0f];
        return balances;
    }

    [Fact]
    public void Soldiers_kill_guards_that_pay_gold_and_count_once_their_poof_has_ended()
    {
        using var battle = new BattleFixture(GoldOnly());
        var outpost = battle.Common;
        // Taken as a baseline, so only saves made from here on are compared.
        var saves = battle.SaveCount;

        outpost.ReceiveAoeDamage(new BigAmount(GuardHp));
        // All five guards are already down here, yet nothing is counted or paid before the poofs
        // end.
        Assert.Equal(0, outpost.CurrentDeathCount);
        Assert.Equal(StartingGold, battle.Gold.ToDouble());

        battle.RunSeconds(0.6);
        Assert.Equal(5, outpost.CurrentDeathCount);
        Assert.Equal(5, battle.State.outpostStateModel!.currentEnemyDeathCount);
        Assert.Equal(5, outpost.View.KillCount.Value);
        Assert.Equal(20, outpost.View.KillLimit.Value);
        // 100 + 5 × 33 = 265.
        Assert.Equal(StartingGold + 5 * GuardGold, battle.Gold.ToDouble());
        // At least one save per kill; the lower bound leaves room for saves made for other
        // reasons.
        Assert.True(battle.SaveCount >= saves + 5);
        Assert.All(outpost.EnemyPresenters, e => Assert.Equal(GuardHp, e.CurrentHp.ToDouble()));
        Assert.Equal("5/20", battle.Analytics.Named("killed_soldier").Last()["current_level_progress"]);

        // 25 % of the kills reach the first milestone: its fire is lit, the second is not.
        var fires = outpost.OutpostView.FireSkeletonAnim;
        // Milestones are shares of kills still to go: 5 of 20 leaves 75 %, which meets the first
        // of 75/50/25.
        Assert.Equal([true, false, false], fires.Select(f => f.Owner.ActiveSelf));
        Assert.Equal("1", battle.Analytics.Named("milestone_reached").Single()["milestone_number"]);
    }

    [Fact]
    public void Gold_of_a_kill_is_multiplied_by_the_income_booster()
    {
        using var battle = new BattleFixture(GoldOnly());
        battle.Proxies.FiniteBoosterDataProxy.AddBoosterToState(2f, GlobalConstant.IncomeBoosterDuration, true, false);
        battle.Common.EnemyPresenters[0].ReceiveDamage(new BigAmount(GuardHp));
        battle.RunSeconds(0.6);
        // One guard falls and its 33 gold is doubled by the factor 2: 100 + 66 = 166.
        Assert.Equal(StartingGold + 2 * GuardGold, battle.Gold.ToDouble());
    }

    [Fact]
    public void A_shot_that_picks_a_fallen_guard_is_lost()
    {
        // Both shots pick guard 2: the first fells it, the second finds it down.
        var random = new ScriptedRandom().Ints(2, 2);
        using var battle = new BattleFixture(GoldOnly(), random: random);
        var outpost = battle.Common;

        outpost.ReceiveDamage(new BigAmount(GuardHp));
        outpost.ReceiveDamage(new BigAmount(100));

        // The lost shot is not passed on to a standing guard.
        Assert.All(outpost.EnemyPresenters.Where((_, i) => i != 2), e => Assert.Equal(GuardHp, e.CurrentHp.ToDouble()));
        Assert.Equal(0, outpost.EnemyPresenters[2].CurrentHp.ToDouble());
        Assert.False(outpost.EnemyPresenters[2].View.IsHpVisible.Value);
        // Each shot draws one pick among all five guards, fallen ones included, so a lost shot
        // still uses up a draw.
        Assert.Equal([(0, 5), (0, 5)], random.IntRanges);
    }

    [Fact]
    public void A_guard_back_from_its_poof_takes_the_shots_that_pick_it_again()
    {
        // Two shots fell the first guard and two more pick it while it is down; back from its poof, the next picks it.
        var random = new ScriptedRandom().Ints(0, 0, 0, 0, 0).Floats(0f, 0f, 0f, 0f);
        using var battle = new BattleFixture(GoldOnly(), random: random);
        var guard = battle.Common.EnemyPresenters[0];
        var half = new BigAmount(GuardHp / 2);
        var leaves = new RingLeaveCount();

        // All four count as taken, although the last two find the guard down and do no damage.
        Assert.Equal(4, battle.Common.TakeShots([half, half, half, half], leaves, out var canHit));
        Assert.True(canHit);
        Assert.True(guard.IsDown);
        Assert.False(guard.View.IsHpVisible.Value);

        battle.RunSeconds(0.6);
        Assert.Equal(1, battle.Common.CurrentDeathCount);
        Assert.True(guard.View.IsHpVisible.Value);
        Assert.Equal(1, battle.Common.TakeShots([half], leaves, out _));

        Assert.Equal(GuardHp / 2, guard.CurrentHp.ToDouble());
        // One pick per shot: four in the first run, one in the second.
        Assert.Equal(5, random.IntRanges.Count);
    }

    [Theory]
    // Two hits fell a guard: the tenth shot brings the last one down, and the two after it are not taken.
    [InlineData(0, 10, false, 12)]
    // The third shot's consequences take soldiers off the field: the run ends there, guards still standing.
    [InlineData(3, 3, true, 12)]
    // A run of five is taken whole, the third guard left half down.
    [InlineData(0, 5, true, 5)]
    public void A_run_of_shots_lands_as_the_same_shots_one_by_one_and_ends_where_nothing_more_may_be_fired(
        int leaveOnHit, int taken, bool canHitNext, int length)
    {
        // At half a guard's hit points per shot, guard 0 falls on shot 2, guard 1 on shot 4, guard
        // 3 on shot 7, guard 2 on shot 8 and guard 4 on shot 10. After five shots guards 0 and 1
        // are down and guard 2 has 225 left.
        int[] picks = [0, 0, 1, 1, 2, 3, 3, 2, 4, 4, 0, 1];
        var damages = Enumerable.Repeat(new BigAmount(GuardHp / 2), length).ToArray();
        var runRandom = new ScriptedRandom().Ints(picks);
        var oneByOneRandom = new ScriptedRandom().Ints(picks);
        // Two battles with separate but equal scripts, so neither uses up the other's picks.
        using var run = new BattleFixture(GoldOnly(), random: runRandom);
        using var oneByOne = new BattleFixture(GoldOnly(), random: oneByOneRandom);
        var leaves = new RingLeaveCount();
        var hits = 0;
        foreach (var guard in run.Common.EnemyPresenters)
        {
            guard.View.DamageShown += _ =>
            {
                // Hits are counted across all guards starting from 1, so a leaveOnHit of 0 never
                // matches and no soldier leaves.
                if (++hits == leaveOnHit)
                    leaves.Add();
            };
        }

        Assert.Equal(taken, run.Common.TakeShots(damages, leaves, out var canHit));

        Assert.Equal(canHitNext, canHit);
        // Shots that are not taken must draw no pick, or later picks would drift from those of
        // single shots.
        Assert.Equal(taken, runRandom.IntRanges.Count);
        // Each single shot but the last must allow another; the last must give the same answer as
        // the run.
        for (var i = 0; i < taken; i++)
            Assert.Equal(i < taken - 1 || canHitNext, oneByOne.Common.TakeShot(damages[i]));
        // The bars too: a run shows each guard's fill once, after its last hit on it.
        Assert.Equal(oneByOne.Common.EnemyPresenters.Select(g => (g.CurrentHp.ToDouble(), g.IsDown, g.View.HpFill.Value)),
            run.Common.EnemyPresenters.Select(g => (g.CurrentHp.ToDouble(), g.IsDown, g.View.HpFill.Value)));
        // With guards left standing, one bar must be partly filled, so the comparison above covers
        // more than full and empty bars.
        if (canHitNext)
            Assert.Contains(run.Common.EnemyPresenters, g => g.View.HpFill.Value is > 0f and < 1f);
    }

    [Fact]
    public void A_blast_with_two_kills_left_counts_two_and_fells_the_outpost_the_others_pay_nothing()
    {
        // 18 of 20 kills are already counted, so the five that fall at once exceed the limit by
        // three.
        using var battle = new BattleFixture(GoldOnly(), prepare: s => s.outpostStateModel!.currentEnemyDeathCount = 18);
        var outpost = battle.Common;

        outpost.ReceiveAoeDamage(new BigAmount(GuardHp));
        battle.RunSeconds(0.6);

        Assert.Equal(20, outpost.CurrentDeathCount);
        Assert.False(outpost.IsAlive());
        Assert.Equal(StartingGold + 2 * GuardGold, battle.Gold.ToDouble());
        // Once the outpost has fallen no guard returns, whether or not its kill was counted.
        Assert.All(outpost.EnemyPresenters, e => Assert.False(e.View.IsStanding));
        Assert.True(outpost.OutpostView.IsFlagBurning);
        Assert.Single(battle.Analytics.Named("level_completed"));
    }

    [Fact]
    public void A_tap_on_weak_guards_deals_exactly_one()
    {
        var balances = GoldOnly();
        // A two-hundredth of 150 is 0.75, less than one, so the tap deals 1 and leaves 149.
        balances.OutpostBalances.OutpostBalancesData[0].EnemyHealth = new BigAmount(150);
        using var battle = new BattleFixture(balances);
        battle.Battle.TapDamageView.Tap();
        Assert.All(battle.Common.EnemyPresenters, e => Assert.Equal(149, e.CurrentHp.ToDouble()));
        Assert.Equal("1", battle.Analytics.Named("tapped_instant_attack").Single()["level"]);
    }

    [Fact]
    public void A_strong_guard_takes_a_two_hundredth_of_its_hit_points_from_a_tap()
    {
        using var battle = new BattleFixture(GoldOnly());
        battle.Battle.TapDamageView.Tap();
        // 450 / 200 = 2.25, leaving 447.75; compared to six decimals.
        Assert.All(battle.Common.EnemyPresenters, e => Assert.Equal(GuardHp - GuardHp / 200, e.CurrentHp.ToDouble(), 6));
    }

    [Fact]
    public void A_kill_that_rolls_a_case_asks_for_the_victory_popup_which_is_refused_until_it_exists()
    {
        var balances = BattleFixture.Ladder();
        // The reverse of the gold-only chances: the kill rolls a case, so gold stays at 100.
        balances.ChanceBalances.EnemyDeathRewardChance = [0f, 1f];
        using var battle = new BattleFixture(balances);
        battle.Common.EnemyPresenters[0].ReceiveDamage(new BigAmount(GuardHp));
        battle.RunSeconds(0.6);

        Assert.Equal(StartingGold, battle.Gold.ToDouble());
        Assert.Contains("Cannot show screen. No such screen type VictoryPopupView", battle.Log.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void On_a_replayed_level_kills_count_nothing_guards_always_return_and_the_fight_boss_button_moves_up_one_level()
    {
        // Level 3 lies below the highest level 10, which makes it a replay.
        using var battle = new BattleFixture(GoldOnly(), prepare: s =>
        {
            s.outpostStateModel!.level = 3;
            s.highestLevel = 10;
        });
        var outpost = battle.Common;
        Assert.True(outpost.IsInInfinityLoop());
        Assert.True(outpost.View.IsFightBossButtonShown.Value);

        outpost.ReceiveAoeDamage(new BigAmount(1e9));
        battle.RunSeconds(0.6);
        Assert.Equal(0, outpost.CurrentDeathCount);
        Assert.All(outpost.EnemyPresenters, e => Assert.True(e.View.IsStanding));
        // Level 3 pays 33 × 3 = 99 a guard, so 100 + 495 = 595.
        Assert.Equal(StartingGold + 5 * 33 * 3, battle.Gold.ToDouble());

        // Puts a soldier on the field, so the level change has someone to remove.
        battle.Send(BattleFixture.Soldier());
        outpost.View.ClickFightBossButton();
        // The second click lands on the outpost already left and must do nothing: the level goes
        // from 3 to 4, not 5, with one clear and one event.
        outpost.View.ClickFightBossButton();

        Assert.Equal(4, battle.State.outpostStateModel!.level);
        Assert.Equal(10, battle.State.highestLevel);
        // Fetched again, because the level change replaces the outpost; level 4 is still below 10,
        // so the new one is a replay too.
        var next = battle.Common;
        Assert.NotSame(outpost, next);
        Assert.True(next.IsInInfinityLoop());
        Assert.True(outpost.OutpostView.Owner.IsDestroyed);
        Assert.Equal(1, battle.Lines.Clears);
        Assert.True(battle.Soldiers.Single().IsDying);
        Assert.Single(battle.Analytics.Named("boss_fight_initiated"));
        Assert.Contains("Cannot show screen. No such screen type MapScreenView", battle.Log.MessagesAt(LogLevel.Error));
    }
}
