/*
 * Checks the boss outpost: milestone rewards, coins and fires, damage numbers, taps, and the
 * countdown that ends in defeat or is beaten by a kill. AtBoss opens a battle on a boss level with
 * chosen hit points, then each test hits the boss directly, taps, or lets time run. Outcomes are
 * read from the boss and its view, the saved state, gold and recorded analytics. After a defeat
 * the ladder stands on a common outpost, so the test goes on through battle.Common until it
 * returns to the boss.
 */
using Siegeworks.Engine.Platform;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Battle;

namespace Siegeworks.Game.Tests.Features.Battle;

public sealed class BossOutpostTests
{
    // Level 5 of the fixture ladder: a boss of 7.5 million hit points, milestones 75/50/25 paying 1000, 2000, 3000.
    private const double BossHp = 7.5e6;
    private const double StartingGold = 100;

    /// <summary>
    /// Writes the level and hit points into the state the battle opens from. Without savedHp the
    /// boss is full at 1.5 million a level: 7.5 million at level 5, which is BossHp, and 15 million
    /// at level 10.
    /// </summary>
    private static BattleFixture AtBoss(int level = 5, double? savedHp = null, GameBalances? balances = null) =>
        new(balances, prepare: s =>
        {
            s.outpostStateModel!.level = level;
            s.outpostStateModel.currentHealth = new BigAmount(savedHp ?? 1.5e6 * level);
            s.highestLevel = level;
        });

    [Fact]
    public void One_hit_past_several_milestones_pays_only_the_last_one_passed_and_lights_no_fire_past_the_last()
    {
        using var battle = AtBoss(savedHp: BossHp * 0.8);
        var boss = battle.Boss;
        Assert.Equal(0, boss.CurrentMilestoneId);
        Assert.Equal(0, boss.View.HiddenMilestoneCoins.Value);
        var flown = new List<int>();
        boss.View.MilestoneCoinFlown += flown.Add;

        // From 80% this leaves 20%, passing 75, 50 and 25 in one go. Gold rises by 3000, not by
        // 1000 + 2000 + 3000, yet all three coins fly.
        boss.ReceiveDamage(new BigAmount(BossHp * 0.6));

        Assert.Equal(3, boss.CurrentMilestoneId);
        Assert.Equal(StartingGold + 3000, battle.Gold.ToDouble());
        Assert.Equal([0, 1, 2], flown);
        Assert.Equal(3, boss.View.HiddenMilestoneCoins.Value);
        Assert.All(boss.OutpostView.FireSkeletonAnim, f => Assert.False(f.Owner.ActiveSelf));
        Assert.Equal(BossHp * 0.2, battle.State.outpostStateModel!.currentHealth.ToDouble(), 0);
        Assert.Equal(BossHp * 0.2, boss.View.Hp.Value.ToDouble(), 0);
    }

    [Fact]
    public void A_boss_set_up_at_forty_percent_hides_two_coins_quietly_and_lights_two_fires()
    {
        // 40% lies below the 75 and 50 marks and above 25, so two milestones count as passed,
        // without paying their gold again.
        using var battle = AtBoss(savedHp: BossHp * 0.4);
        var flown = 0;
        battle.Boss.View.MilestoneCoinFlown += _ => flown++;
        Assert.Equal(2, battle.Boss.View.HiddenMilestoneCoins.Value);
        Assert.Equal(0, flown);
        Assert.Equal([true, true, false, false], battle.Boss.OutpostView.FireSkeletonAnim.Select(f => f.Owner.ActiveSelf));
        Assert.Equal(StartingGold, battle.Gold.ToDouble());
    }

    [Fact]
    public void Every_hit_asks_for_a_damage_number_at_one_of_the_anchors()
    {
        using var battle = AtBoss();
        var shown = new List<(string Anchor, double Damage)>();
        battle.Boss.View.DamageNumberShown += (anchor, d) => shown.Add((anchor.Parent!.Name, d.ToDouble()));
        battle.Boss.ReceiveDamage(new BigAmount(1234));
        // Which anchor is used is left open; its parent's name is enough to show it is one of the
        // set.
        Assert.Equal([("DamageAnchors", 1234d)], shown);
    }

    [Fact]
    public void A_tap_takes_a_thousandth_of_the_full_pool()
    {
        using var battle = AtBoss(savedHp: 1e6);
        battle.Battle.TapDamageView.Tap();
        // Starting below full tells the two readings apart: a thousandth of the full pool is 7500,
        // of the current hit points just 1000.
        Assert.Equal(1e6 - BossHp / 1000, battle.Boss.CurrentHp.ToDouble(), 0);
    }

    [Fact]
    public void When_the_countdown_runs_out_the_ladder_drops_a_level_and_the_boss_stays_the_highest()
    {
        using var battle = AtBoss(level: 10);
        // With no damage and huge hit points the soldier outlasts the countdown without hurting
        // the boss, and is there to fall at the defeat.
        battle.Send(BattleFixture.Soldier(1e9, damage: 0));
        battle.RunSeconds(119.5);
        // Time left is shown in whole seconds, so it still reads 1 at 119.5 s. The next 0.6 s
        // passes the end but is short enough to catch the soldier still dying.
        Assert.Equal(1f, battle.Boss.TimeLeft);
        Assert.Equal(1f, battle.Boss.View.TimeLeft.Value);

        battle.RunSeconds(0.6);

        Assert.Equal(9, battle.State.outpostStateModel!.level);
        Assert.True(battle.State.highestLevel >= 10);
        var replay = battle.Common;
        Assert.True(replay.IsInInfinityLoop());
        Assert.True(replay.View.IsFightBossButtonShown.Value);
        Assert.True(battle.Soldiers.Single().IsDying);
        Assert.Equal(1, battle.Lines.Clears);
        Assert.Single(battle.Analytics.Named("boss_fail"));
        Assert.Contains(battle.Audio.NativePlays, p => p.ClipName == "DefeatBoss");
        // The defeat asks for an intro screen that cannot be shown; this is logged as an error and
        // the rest of the defeat still goes through.
        Assert.Contains("Cannot show screen. No such screen type LevelIntroScreenView", battle.Log.MessagesAt(LogLevel.Error));

        // Back at the boss after the defeat: full hit points and a fresh countdown.
        replay.View.ClickFightBossButton();
        Assert.Equal(BossHp * 2, battle.Boss.CurrentHp.ToDouble());
        Assert.Equal(GlobalConstant.OutpostBossTimeLimit, battle.Boss.TimeLeft);
    }

    [Fact]
    public void The_killing_hit_with_one_second_left_wins_and_reports_the_second_left()
    {
        using var battle = AtBoss();
        battle.RunSeconds(119.5);
        battle.Boss.ReceiveDamage(new BigAmount(1e12));
        var boss = battle.Boss;
        Assert.False(boss.IsAlive());
        // Runs past the moment the countdown would have ended. The level staying at 5 and the
        // absence of boss_fail show that the kill stopped it.
        battle.RunSeconds(3);

        Assert.Equal(5, battle.State.outpostStateModel!.level);
        Assert.Empty(battle.Analytics.Named("boss_fail"));
        Assert.Equal("1", battle.Analytics.Named("boss_killed").Single()["time_left"]);
        // Emptied, it takes nothing more while its flag burns.
        boss.ReceiveDamage(new BigAmount(5));
        Assert.Equal(0, boss.CurrentHp.ToDouble());
    }
}
