/*
 * Checks how the battle passes from one outpost to the next: by a fall in play, by a fall already
 * due in the saved state, by a jump, or to the end of the game. BattleFixture lets prepare edit
 * the state before the battle starts; the tests then let the flag's burn run out and read state,
 * soldiers, lines and analytics. The fixture knows none of the screens involved, so an error in
 * its log is the evidence that a screen was asked for.
 */
using Siegeworks.Engine.Platform;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Battle;
using Siegeworks.Game.Features.Strikes;
using Siegeworks.Game.Features.Tutorial;

namespace Siegeworks.Game.Tests.Features.Battle;

public sealed class OutpostsControllerTests
{
    [Fact]
    public void A_fallen_level_burns_its_flag_for_six_seconds_then_the_next_level_begins_with_a_clear_count()
    {
        // The fixture's limit is 20 kills, so the single guard killed below completes the level.
        using var battle = new BattleFixture(prepare: s => s.outpostStateModel!.currentEnemyDeathCount = 19);
        var fallen = battle.Common;
        battle.Send(BattleFixture.Soldier());
        fallen.EnemyPresenters[0].ReceiveDamage(new BigAmount(1e9));
        battle.RunSeconds(0.6);

        Assert.False(battle.Battle.BattleController.IsEnemyAlive());
        Assert.Equal("burning", fallen.OutpostView.FlagSkeletonAnim.Skeleton!.Pose.ClipName);
        Assert.True(battle.Soldiers.Single().IsDying);
        // Soldiers arriving during the burn are not sent.
        battle.Send(BattleFixture.Soldier());
        Assert.Single(battle.Soldiers);

        // With the 0.6 s already run this makes 5.6 s, still inside the burn: the field is empty
        // but the fallen outpost is in place. The next second takes it to 6.6 s and the level
        // changes.
        battle.RunSeconds(5);
        Assert.Equal(0, battle.Battleground.SoldierCount);
        Assert.Same(fallen, battle.Outpost);
        battle.RunSeconds(1);

        Assert.NotSame(fallen, battle.Outpost);
        Assert.Equal(2, battle.Outpost!.Level);
        // The count is cleared together with the advance. Had it stayed at 20, the new level would
        // begin at or near its own limit.
        Assert.Equal((2, 0, 2), (battle.State.outpostStateModel!.level, battle.State.outpostStateModel.currentEnemyDeathCount, battle.State.highestLevel));
        Assert.True(fallen.OutpostView.Owner.IsDestroyed);
        Assert.Equal(1, battle.Lines.Clears);
        Assert.Contains("Cannot show screen. No such screen type MapScreenView", battle.Log.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void A_saved_common_level_at_its_kill_limit_falls_as_the_game_starts()
    {
        using var battle = new BattleFixture(prepare: s => s.outpostStateModel!.currentEnemyDeathCount = 20);
        // True before any time has run, so the fall comes from the saved count and needs no
        // further kill.
        Assert.True(battle.Outpost!.OutpostView.IsFlagBurning);
        battle.RunSeconds(6.1);
        Assert.Equal(2, battle.State.outpostStateModel!.level);
        Assert.True(battle.Outpost.IsAlive());
    }

    [Theory]
    [InlineData(5, Rarity.Rare)]
    [InlineData(10, Rarity.Epic)]
    public void A_boss_saved_at_zero_falls_as_the_game_starts_unlocks_the_strikes_and_offers_its_case(int level, Rarity rarity)
    {
        // Zero health is what marks a boss as beaten, so no hit is needed and the burn starts with
        // the battle.
        using var battle = new BattleFixture(prepare: s =>
        {
            s.outpostStateModel!.level = level;
            s.outpostStateModel.currentHealth = BigAmount.Zero;
        });
        Assert.False(battle.Boss.IsAlive());
        battle.RunSeconds(6.1);

        Assert.Equal(level + 1, battle.State.outpostStateModel!.level);
        var caseEvent = battle.Analytics.Named("got_case").Single();
        Assert.Equal((rarity.ToString(), "level"), (caseEvent["case_rarity"], caseEvent["source"]));
        // The boss of level 5 opens strike slot 1 and that of level 10 slot 2.
        Assert.Equal(InstantDamageSlotState.Available, battle.Proxies.InstantDamageDataProxy.GetSlotState(level == 5 ? 1 : 2));
        Assert.Contains("Cannot show screen. No such screen type VictoryPopupView", battle.Log.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void The_fall_of_the_last_level_finishes_the_game_and_stops_the_lines()
    {
        using var battle = new BattleFixture(prepare: s =>
        {
            // Level 30 is the top of the ladder, so its fall has no next outpost to build and ends
            // the game instead.
            s.outpostStateModel!.level = 30;
            s.outpostStateModel.currentHealth = BigAmount.Zero;
        });
        battle.RunSeconds(6.1);

        Assert.Null(battle.Outpost);
        Assert.True(battle.State.isGameFinished);
        Assert.True(battle.Lines.Stopped);
        Assert.Equal(30, battle.State.outpostStateModel!.level);
        Assert.Contains("Cannot show screen. No such screen type WellDonePopupView", battle.Log.MessagesAt(LogLevel.Error));

        // After the end a jump has no effect and soldiers are no longer taken onto the field, so
        // both calls must leave the battle empty.
        battle.Battle.OutpostsController.GoToOutpost(3);
        Assert.Null(battle.Outpost);
        battle.Send(BattleFixture.Soldier());
        Assert.Equal(0, battle.Battleground.SoldierCount);
    }

    [Fact]
    public void A_finished_game_builds_no_outpost_and_asks_for_the_well_done_popup()
    {
        using var battle = new BattleFixture(prepare: s => s.isGameFinished = true);
        Assert.Null(battle.Outpost);
        Assert.Contains("Cannot show screen. No such screen type WellDonePopupView", battle.Log.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void A_jump_to_a_lower_level_keeps_the_kill_count_and_the_highest_level()
    {
        using var battle = new BattleFixture(prepare: s =>
        {
            s.outpostStateModel!.level = 7;
            s.outpostStateModel.currentEnemyDeathCount = 6;
            s.highestLevel = 7;
        });
        var left = battle.Outpost!;
        // Unlike a fall, a jump carries the kill count over: level goes from 7 to 3 while the 6
        // kills and highest level 7 stay. Being below the highest level is what puts the new
        // outpost into its loop.
        battle.Battle.OutpostsController.GoToOutpost(3);

        Assert.Equal((3, 6, 7), (battle.State.outpostStateModel!.level, battle.State.outpostStateModel.currentEnemyDeathCount, battle.State.highestLevel));
        Assert.True(left.IsDisposed);
        Assert.True(battle.Common.IsInInfinityLoop());
    }

    [Fact]
    public void The_tap_area_shows_once_the_tutorial_is_over()
    {
        using var battle = new BattleFixture();
        Assert.False(battle.Battle.TapDamageView.IsVisible);
        // No time runs between this call and the check, so the tap area has to react to the
        // tutorial's end at once.
        battle.Proxies.TutorialDataProxy.FinishTutorial();
        Assert.True(battle.Battle.TapDamageView.IsVisible);
    }
}
