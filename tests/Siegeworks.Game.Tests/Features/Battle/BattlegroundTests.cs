using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Battle;

namespace Siegeworks.Game.Tests.Features.Battle;

public sealed class BattlegroundTests
{
    [Theory]
    [InlineData(0, 0f, 350)]
    [InlineData(1, 0.5f, 351)]
    [InlineData(2, -0.5f, 349)]
    [InlineData(3, 1.0f, 352)]
    [InlineData(4, -1.0f, 348)]
    [InlineData(5, 1.5f, 353)]
    public void Slots_spread_right_then_left_and_draw_in_front_then_behind(int slot, float offset, int order)
    {
        using var battle = new BattleFixture();
        Assert.Equal(offset, Battleground.GetOffsetPosition(slot), 5);
        Assert.Equal(order, battle.Battleground.GetLayerOrder(0, slot));
        Assert.Equal(order - 100, battle.Battleground.GetLayerOrder(2, slot));
    }

    [Fact]
    public void Four_soldiers_take_the_four_lanes_and_the_fifth_stands_right_of_the_first()
    {
        using var battle = new BattleFixture();
        battle.Send(Enumerable.Range(0, 5).Select(_ => BattleFixture.Soldier()).ToArray());

        var squads = battle.Battleground.Squads;
        Assert.Equal([2, 1, 1, 1], squads.Select(s => s.Count));
        Assert.All(squads, s => Assert.True(s.ContainsKey(0)));
        var fifth = squads[0][1];
        var view = (BattleSoldierView)fifth.Figure!.SoldierView;
        Assert.Equal(351, view.SkeletonAnim.SortingOrder);
        // Even lanes face the other way.
        Assert.Equal([-1f, 1f, -1f, 1f], squads.Select(s => s[0].Figure!.Owner.LocalScale.X));

        battle.WalkAllIn();
        var waypoints = battle.Battle.BattlegroundView.GetSoldierWaypointPositions();
        Assert.Equal(waypoints[0].WorldPosition.X + 0.5f, fifth.Figure!.Owner.WorldPosition.X, 4);
        Assert.Equal(waypoints[0].WorldPosition.Y, fifth.Figure!.Owner.WorldPosition.Y, 4);
        Assert.Equal(fifth.Target, fifth.Position);
    }

    [Fact]
    public void A_slot_freed_by_a_death_is_taken_again_by_the_next_soldier_of_that_lane()
    {
        using var battle = new BattleFixture();
        // The level-1 outpost fires 12 a volley: the soldier of lane 2 falls to the first one.
        battle.Send(BattleFixture.Soldier(1000), BattleFixture.Soldier(1000), BattleFixture.Soldier(10), BattleFixture.Soldier(1000));
        var doomed = battle.Battleground.Squads[2][0].Figure!;
        battle.WalkAllIn();
        battle.RunSeconds(4);

        Assert.Empty(battle.Battleground.Squads[2]);
        Assert.False(doomed.Owner.ActiveSelf);

        battle.Send(BattleFixture.Soldier(1000));
        Assert.True(battle.Battleground.Squads[2].ContainsKey(0));
        Assert.Equal(250, ((BattleSoldierView)battle.Battleground.Squads[2][0].Figure!.SoldierView).SkeletonAnim.SortingOrder);
    }

    [Fact]
    public void Arrivals_take_the_lowest_slots_left_free_in_any_order_before_new_ones()
    {
        using var battle = new BattleFixture();
        // Four soldiers a lane: slots 0-3 in every lane.
        battle.Send(Enumerable.Range(0, 16).Select(_ => BattleFixture.Soldier(1000)).ToArray());
        var lane = battle.Battleground.Squads[1];
        lane[3].Die();
        lane[1].Die();
        battle.Battleground.Squads[2][2].Die();
        battle.RunSeconds(2);
        Assert.Equal([0, 2], lane.Keys.Order());

        // The emptiest lane (the first of equals) fills first, from its lowest free slot up.
        var arrivals = Enumerable.Range(0, 5).Select(_ => battle.Battleground.AddSoldier(BattleFixture.Soldier(1000))).ToList();

        Assert.Equal([(1, 1), (1, 3), (2, 2), (0, 4), (1, 4)], arrivals.Select(s => (s.Lane, s.Slot)));
        Assert.All(arrivals, s => Assert.Same(s, battle.Battleground.Squads[s.Lane][s.Slot]));
    }

    [Fact]
    public void Volleys_wait_for_a_soldier_in_position_and_then_hit_the_walking_ones_too()
    {
        using var battle = new BattleFixture();
        // The level-1 outpost fires every 2.5 s; a walk to the front slots takes about 1.7 s.
        battle.RunSeconds(1.5);
        battle.Send(BattleFixture.Soldier(1000));
        var first = battle.Soldiers.Single();

        battle.RunSeconds(1.05);
        Assert.False(first.IsOnBattlePosition);
        Assert.Equal(1000, first.CurrentHp.ToDouble());
        Assert.DoesNotContain(battle.Audio.NativePlays, p => p.ClipName == nameof(AudioKey.ShotgunShot));

        battle.RunSeconds(1.45);
        battle.Send(BattleFixture.Soldier(1000));
        var second = battle.Soldiers.Last();
        battle.RunSeconds(1.05);

        Assert.True(first.IsOnBattlePosition);
        Assert.False(second.IsOnBattlePosition);
        Assert.Equal(988, first.CurrentHp.ToDouble());
        Assert.Equal(988, second.CurrentHp.ToDouble());
        Assert.Contains(battle.Audio.NativePlays, p => p.ClipName == nameof(AudioKey.ShotgunShot) && p.Volume == GlobalConstant.ShotVolume);
    }

    [Fact]
    public void Sweeping_the_field_poofs_walking_and_dying_soldiers_alike_and_removes_each_once()
    {
        using var battle = new BattleFixture();
        battle.Send(BattleFixture.Soldier(), BattleFixture.Soldier(), BattleFixture.Soldier());
        var soldiers = battle.Soldiers.OrderBy(s => s.Order).ToList();
        var figures = soldiers.Select(s => s.Figure!).ToList();
        var died = 0;
        soldiers[0].Died += _ => died++;
        soldiers[0].Die();
        battle.Step();

        battle.Battleground.ClearSquads();
        var before = figures.Select(s => s.Owner.WorldPosition).ToList();
        battle.Step(5);

        Assert.All(figures, s => Assert.Equal(BattleSoldierPresenter.PoofSkin, s.DeathSkeletonAnim.Skeleton!.Skin));
        Assert.Equal(before, figures.Select(s => s.Owner.WorldPosition));
        Assert.All(soldiers, s => Assert.False(s.IsOnBattlePosition));

        battle.RunSeconds(1);
        Assert.Equal(0, battle.Battleground.SoldierCount);
        Assert.Equal(0, died);
        Assert.All(figures, s => Assert.False(s.Owner.ActiveSelf));

        // Back in the pool, each is handed out again exactly once.
        battle.Send(BattleFixture.Soldier(), BattleFixture.Soldier(), BattleFixture.Soldier());
        Assert.Equal(figures.ToHashSet(), battle.Soldiers.Select(s => s.Figure!).ToHashSet());
    }

    [Fact]
    public void Every_stretch_of_shots_lost_while_all_guards_are_down_hides_their_bars()
    {
        using var battle = new BattleFixture(prepare: s =>
        {
            s.highestLevel = 3;
            s.outpostStateModel!.level = 1;
        });
        battle.Send(BattleFixture.Soldier(hp: 1e9, damage: 1e-6));
        battle.WalkAllIn();
        var guards = battle.Common.EnemyPresenters;
        for (var stretch = 0; stretch < 2; stretch++)
        {
            // A blast fells every guard and leaves their bars up; the field's next frame can hit nothing.
            battle.Common.ReceiveAoeDamage(new BigAmount(1e9));
            Assert.All(guards, g => Assert.True(g.IsDown && g.View.IsHpVisible.Value));
            battle.Step();
            Assert.All(guards, g => Assert.False(g.View.IsHpVisible.Value));
            battle.Step(10);
            Assert.All(guards, g => Assert.False(g.View.IsHpVisible.Value));

            // They come back with their bars, and the soldier's shots reach them again.
            for (var frame = 0; frame < 600 && guards.Any(g => g.IsDown); frame++)
                battle.Step();
            Assert.All(guards, g => Assert.True(!g.IsDown && g.View.IsHpVisible.Value));
            battle.Step();
        }
    }

    [Fact]
    public void A_shot_that_sweeps_the_field_is_the_last_one_even_in_a_long_frame_with_shots_of_other_intervals_due()
    {
        using var battle = new BattleFixture();
        battle.Send(BattleFixture.Soldier(damage: 1, fireInterval: 0.5f), BattleFixture.Soldier(damage: 1, fireInterval: 0.7f),
            BattleFixture.Soldier(damage: 1, fireInterval: 0.5f), BattleFixture.Soldier(damage: 1, fireInterval: 0.9f));
        battle.WalkAllIn();
        var soldiers = battle.Soldiers.OrderBy(s => s.Order).ToList();
        var shots = 0;
        var fired = battle.Battleground.ShotsFired;
        // The first shot of the long frame ends the battle, as the shot that fells a boss does.
        foreach (var guard in battle.Common.EnemyPresenters)
        {
            guard.View.DamageShown += _ =>
            {
                if (shots++ == 0)
                    battle.Battleground.ClearSquads();
            };
        }
        Assert.True(battle.Outpost!.CanBeHit());

        // Two seconds at once: every interval has shots due in it, and guards stand to take them.
        battle.Loop.Step(2f);

        Assert.Equal(1, shots);
        Assert.Equal(1, battle.Battleground.ShotsFired - fired);
        Assert.All(soldiers, s => Assert.True(s.IsPoofing || s.IsRemoved));
    }

    [Theory]
    [InlineData(0, -1)]
    // A hit's consequences fell a soldier in the middle of a frame: its ring is read afresh, the rest fire on.
    [InlineData(6, 0)]
    [InlineData(6, 7)]
    [InlineData(8, 0)]
    [InlineData(9, 4)]
    [InlineData(20, 5)]
    [InlineData(23, 8)]
    public void Shots_of_several_intervals_land_by_their_moment_then_by_the_order_the_soldiers_came_and_the_fallen_fire_none(
        int onHit, int falls) =>
        ShotsLandByMomentThenOrder([0.5f, 0.5f, 0.5f, 0.25f, 0.5f, 0.75f, 0.5f, 0.25f, 0.5f], [2], onHit, falls);

    [Theory]
    [InlineData(3, 0)]
    [InlineData(11, 40)]
    public void A_ring_packed_by_a_soldier_felled_in_the_middle_of_a_frames_shots_fires_on_from_the_right_place(int onHit, int falls)
    {
        // Seventy half-second soldiers, half of them fallen: one more fall packs their ring, inside the frame's shots.
        var intervals = Enumerable.Range(0, 74).Select(n => n % 18 == 17 ? 0.25f : 0.5f).ToArray();
        var halfSecond = Enumerable.Range(0, intervals.Length).Where(n => intervals[n] == 0.5f).ToArray();
        Assert.Equal(70, halfSecond.Length);
        Assert.Contains(falls, halfSecond);
        ShotsLandByMomentThenOrder(intervals, halfSecond.Where(n => n != falls).Take(35).ToArray(), onHit, falls);
    }

    // Soldiers of the given intervals stand, those of fallenBefore fall, and four frames of shots are shown; on the
    // onHit-th hit shown, the soldier falls falls (from the hit's callback). Every hit must come by its moment, then
    // by the order the soldiers came, and each frame must fire just the shots due by its end.
    private static void ShotsLandByMomentThenOrder(float[] intervals, int[] fallenBefore, int onHit, int falls)
    {
        using var battle = new BattleFixture();
        // Each soldier's damage tells whose shot it was.
        battle.Send(intervals.Select((interval, n) =>
            BattleFixture.Soldier(hp: 1e9, damage: (n + 1) * 1e-6, fireInterval: interval)).ToArray());
        // Quarter-second frames keep every arrival, and so every shot, on exact quarters: the rings' shots fall
        // due at the very same moments, and a frame takes several shots of each ring.
        var soldiers = battle.Soldiers.OrderBy(s => s.Order).ToList();
        for (var i = 0; i < 4000 && (soldiers.Count < intervals.Length || soldiers.Any(s => !s.IsOnBattlePosition)); i++)
        {
            battle.Loop.Step(0.25f);
            soldiers = battle.Soldiers.OrderBy(s => s.Order).ToList();
        }
        Assert.Equal(intervals.Length, soldiers.Count);
        Assert.Equal(Enumerable.Range(0, intervals.Length), soldiers.Select(s => s.Order));
        // Some fall first and leave gaps in their rings.
        foreach (var n in fallenBefore)
        {
            battle.Battleground.HitOne(soldiers[n], new BigAmount(1e10));
            Assert.True(soldiers[n].IsDying);
        }
        var shown = new List<int>();
        foreach (var guard in battle.Common.EnemyPresenters)
        {
            guard.View.DamageShown += damage =>
            {
                shown.Add((int)Math.Round(damage.ToDouble() * 1e6) - 1);
                if (shown.Count == onHit)
                    battle.Battleground.HitOne(soldiers[falls], new BigAmount(1e10));
            };
        }

        var from = battle.Loop.Scheduler.Time;
        var frameEnds = new List<double>();
        var shownByFrameEnd = new List<int>();
        foreach (var frame in new[] { 0.25f, 2f, 0.75f, 3f })
        {
            battle.Loop.Step(frame);
            frameEnds.Add(battle.Loop.Scheduler.Time);
            shownByFrameEnd.Add(shown.Count);
        }

        var to = battle.Loop.Scheduler.Time;
        var expected = soldiers.Where(s => !fallenBefore.Contains(s.Order))
            .SelectMany(s => Enumerable.Range(0, 1000)
                .Select(round => (Due: FireRing.ShotTime(s.Phase, round, s.FireInterval), s.Order)))
            .Where(shot => shot.Due > from + 1e-5 && shot.Due <= to + 1e-5)
            .OrderBy(shot => shot.Due).ThenBy(shot => shot.Order)
            .Where((shot, i) => i < onHit || shot.Order != falls)
            .ToList();
        Assert.Contains(expected.GroupBy(shot => shot.Due), moment => moment.Select(shot => intervals[shot.Order]).Distinct().Count() > 1);
        Assert.All(battle.Common.EnemyPresenters, guard => Assert.False(guard.IsDown));
        Assert.Equal(expected.Select(shot => shot.Order), shown);
        // Each frame fires exactly the shots due by its end, none of the next frame's.
        Assert.Equal(frameEnds.Select(end => expected.Count(shot => shot.Due <= end + 1e-5)), shownByFrameEnd);
    }

    [Theory]
    [InlineData(10, BattleArtKeys.DesertField, "desert")]
    [InlineData(11, BattleArtKeys.ForestField, "forest")]
    [InlineData(20, BattleArtKeys.ForestField, "forest")]
    [InlineData(21, BattleArtKeys.CityField, "city")]
    public void The_scenery_follows_the_level_band(int level, string field, string band)
    {
        using var battle = new BattleFixture();
        var view = battle.Battle.BattlegroundView;
        view.ConfigureFoLevel(level);
        Assert.Equal(field, view.BackgroundSprite.SpriteKey);
        Assert.Equal(Enumerable.Range(1, 4).Select(n => BattleArtKeys.Obstacle(band, n)), view.Obstacles.Select(o => o.SpriteKey));

        view.ConfigureFoLevel(0);
        Assert.Equal(field, view.BackgroundSprite.SpriteKey);

        // Back to the first band and on again: each change of band dresses the field anew.
        view.ConfigureFoLevel(1);
        Assert.Equal(BattleArtKeys.DesertField, view.BackgroundSprite.SpriteKey);
        view.ConfigureFoLevel(level);
        Assert.Equal(field, view.BackgroundSprite.SpriteKey);
        Assert.Equal(Enumerable.Range(1, 4).Select(n => BattleArtKeys.Obstacle(band, n)), view.Obstacles.Select(o => o.SpriteKey));
    }

    [Fact]
    public void The_field_dresses_for_the_saved_level_as_the_scene_opens()
    {
        using var battle = new BattleFixture(prepare: s => s.outpostStateModel!.level = 14);
        Assert.Equal(BattleArtKeys.ForestField, battle.Battle.BattlegroundView.BackgroundSprite.SpriteKey);
    }
}
