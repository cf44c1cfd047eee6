/*
 * Runs soldiers through a fixture battle and checks them from spawn to removal: walking, firing,
 * sounds, log lines, skin, shield, damage and death. Each test builds its own BattleFixture, puts
 * soldiers in with Send and, where time matters, moves it on with Step, WalkAllIn or RunSeconds.
 * Results are read from the FieldSoldier, from its Figure and view, and from what the fixture
 * records. A Figure is pooled and leaves its soldier on removal, so a test that inspects it
 * afterwards must keep its own reference.
 */
using Siegeworks.Engine.Platform;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Battle;

namespace Siegeworks.Game.Tests.Features.Battle;

public sealed class BattleSoldierTests
{
    [Fact]
    public void The_first_shot_comes_on_the_frame_of_arrival_and_the_next_one_fire_interval_later()
    {
        using var battle = new BattleFixture();
        battle.Send(BattleFixture.Soldier(damage: 7, fireInterval: 0.5f));
        var soldier = battle.Soldiers.Single();
        var dealt = new List<double>();
        // Listening on every guard catches each hit wherever it lands, so the list also shows that
        // one shot hurts one guard.
        foreach (var guard in battle.Common.EnemyPresenters)
            guard.View.DamageShown += d => dealt.Add(d.ToDouble());

        while (!soldier.IsOnBattlePosition)
        {
            // Checked before each step, so a shot during the walk fails here; the step that ends
            // the loop both lands the soldier and fires the first shot.
            Assert.Equal(0, battle.Battleground.ShotsFired);
            battle.Step();
        }
        Assert.Equal(1, battle.Battleground.ShotsFired);
        // Frames are a sixtieth of a second, so the 0.5 s interval is 30 frames: 29 must stay
        // silent and the 30th must fire.
        battle.Step(29);
        Assert.Equal(1, battle.Battleground.ShotsFired);
        battle.Step();
        Assert.Equal(2, battle.Battleground.ShotsFired);
        Assert.Equal([7.0, 7.0], dealt);
        Assert.Equal("shot", soldier.Figure!.SoldierSkeletonAnim.Skeleton!.Pose.ClipName);
    }

    [Fact]
    public void Walking_covers_one_and_a_half_units_a_second()
    {
        using var battle = new BattleFixture();
        battle.Send(BattleFixture.Soldier());
        var soldier = battle.Soldiers.Single();
        var start = soldier.Figure!.Owner.WorldPosition;
        battle.RunSeconds(1);
        // One decimal of precision absorbs a frame of rounding, which is 0.025 units at this
        // speed. The walk must last longer than the second measured, or the distance would fall
        // short.
        Assert.Equal(1.5f, System.Numerics.Vector3.Distance(start, soldier.Figure!.Owner.WorldPosition), 1);
        Assert.Equal("run", soldier.Figure!.SoldierSkeletonAnim.Skeleton!.Pose.ClipName);
    }

    [Theory]
    [InlineData(WeaponType.Pistol, nameof(AudioKey.PistolShot))]
    [InlineData(WeaponType.Shotgun, nameof(AudioKey.ShotgunShot))]
    [InlineData(WeaponType.SMG, nameof(AudioKey.SmgShot))]
    [InlineData(WeaponType.Rifle, nameof(AudioKey.RifleShot))]
    [InlineData(WeaponType.Sniper, nameof(AudioKey.SniperShot))]
    public void Each_weapon_fires_with_its_own_sound_and_logs_its_arrival(WeaponType weapon, string sound)
    {
        using var battle = new BattleFixture();
        battle.Send(BattleFixture.Soldier(hp: 120, damage: 9, weapon: weapon));
        battle.WalkAllIn();
        // The sound may come a frame or so after the shot, hence the few extra frames before the
        // plays are read.
        battle.Step(3);

        Assert.Contains(battle.Audio.NativePlays, p => p.ClipName == sound && p.Volume == GlobalConstant.ShotVolume);
        Assert.Contains($"Spawn BS: {weapon} hp: 120 damage: 9", battle.Log.MessagesAt(LogLevel.Info));
    }

    /// <summary>
    /// The expected texts keep two decimals and shorten thousands to K. The double nearest to 1.005
    /// lies just under it and reads 1, while 1.0054 reads 1.01, so a text reused for a nearly equal
    /// amount would be wrong.
    /// </summary>
    [Fact]
    public void Every_arrival_logs_its_own_figures_also_when_they_are_the_last_ones_or_nearly()
    {
        using var battle = new BattleFixture();
        // Figures that come back, others of another weapon, amounts equal within the amounts' tolerance
        // that read differently, and enough others in between to push the first ones out of any short memory.
        (double Hp, double Damage, WeaponType Weapon, string Logged)[] arrivals =
        [
            (120, 9, WeaponType.Pistol, "Spawn BS: Pistol hp: 120 damage: 9"),
            (120, 9, WeaponType.Rifle, "Spawn BS: Rifle hp: 120 damage: 9"),
            (120, 9.5, WeaponType.Pistol, "Spawn BS: Pistol hp: 120 damage: 9.5"),
            (1.005, 9, WeaponType.Pistol, "Spawn BS: Pistol hp: 1 damage: 9"),
            (1.0054, 9, WeaponType.Pistol, "Spawn BS: Pistol hp: 1.01 damage: 9"),
            (120, 9, WeaponType.Pistol, "Spawn BS: Pistol hp: 120 damage: 9"),
            .. Enumerable.Range(1, 20).Select(i => (i * 1000.0, 9.0, WeaponType.SMG, $"Spawn BS: SMG hp: {i}K damage: 9")),
            (120, 9, WeaponType.Pistol, "Spawn BS: Pistol hp: 120 damage: 9"),
            (1.0054, 9, WeaponType.Pistol, "Spawn BS: Pistol hp: 1.01 damage: 9"),
        ];

        battle.Send(arrivals.Select(a => BattleFixture.Soldier(a.Hp, a.Damage, a.Weapon)).ToArray());

        // No frame is stepped after Send, so the lines belong to the spawn and not to the end of
        // the walk. Comparing whole sequences also checks their order and that none is missing or
        // doubled.
        Assert.Equal(arrivals.Select(a => a.Logged), battle.Log.MessagesAt(LogLevel.Info).Where(m => m.StartsWith("Spawn BS", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(WeaponType.Sniper, 2f, nameof(AudioKey.SniperShot))]
    [InlineData(WeaponType.Pistol, 1.4f, nameof(AudioKey.PistolShot))]
    [InlineData(WeaponType.SMG, 0.5f, nameof(AudioKey.SmgShot))]
    public void A_firing_soldier_sounds_once_a_shot(WeaponType weapon, float fireInterval, string sound)
    {
        using var battle = new BattleFixture();
        battle.Send(BattleFixture.Soldier(hp: 1e9, weapon: weapon, fireInterval: fireInterval));
        var soldier = battle.Soldiers.Single();
        battle.WalkAllIn();
        battle.RunSeconds(9);
        var shots = (int)battle.Battleground.ShotsFired;

        var sounds = battle.Audio.NativePlays.Count(p => p.ClipName == sound && p.Volume == GlobalConstant.ShotVolume);
        // The last shot's sound may still be a frame away.
        Assert.InRange(sounds, shots - 1, shots);
        // Without this a soldier that never fired would pass the range check with zero sounds. The
        // slowest case, one shot every 2 s, still has room for four in the nine seconds.
        Assert.True(shots >= 4);
    }

    /// <summary>
    /// Skin numbers do not follow rarity for every weapon: a rare pistol takes gun_3 and an epic
    /// one gun_2. The skeleton's skin is compared with the enum member's own name, so renaming a
    /// member breaks the match.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.Pistol, Rarity.Common, SoldierSkin.pistol_soldier_gun_1)]
    [InlineData(WeaponType.Pistol, Rarity.Rare, SoldierSkin.pistol_soldier_gun_3)]
    [InlineData(WeaponType.Pistol, Rarity.Epic, SoldierSkin.pistol_soldier_gun_2)]
    [InlineData(WeaponType.Shotgun, Rarity.Rare, SoldierSkin.SG_troop_gun_2)]
    [InlineData(WeaponType.SMG, Rarity.Epic, SoldierSkin.SMG_troop_3)]
    [InlineData(WeaponType.Rifle, Rarity.Common, SoldierSkin.riffle_troop_gun_1)]
    [InlineData(WeaponType.Sniper, Rarity.Epic, SoldierSkin.sniper_troop_gun_3)]
    public void The_weapon_rarity_picks_the_skin(WeaponType weapon, Rarity rarity, SoldierSkin skin)
    {
        using var battle = new BattleFixture();
        battle.Send(BattleFixture.Soldier(weapon: weapon, rarity: rarity));
        Assert.Equal(skin.ToString(), battle.Soldiers.Single().Figure!.SoldierSkeletonAnim.Skeleton!.Skin);
    }

    [Fact]
    public void The_shield_doubles_the_hit_points_of_a_soldier_spawned_under_it_and_halving_follows_its_end()
    {
        using var battle = new BattleFixture();
        // The saved flag and the booster are both in place before Send, so the soldier must enter
        // the field already at 200 of 200.
        battle.Preferences.SaveShieldActive(true);
        battle.Proxies.FiniteBoosterDataProxy.AddBoosterToState(0, GlobalConstant.ShieldDuration, false, true);
        battle.Send(BattleFixture.Soldier(hp: 100));
        var soldier = battle.Soldiers.Single();
        Assert.Equal((200d, 200d), (soldier.MaxHp.ToDouble(), soldier.CurrentHp.ToDouble()));
        Assert.True(((BattleSoldierView)soldier.Figure!.SoldierView).Shield.ActiveSelf);

        battle.WalkAllIn();
        // The level-1 outpost fires 12 every 2.5 s. The walk ends at about 1.7 s, so this wait
        // ends near 4.2 s, after the volley at 2.5 and before the one at 5: 200 - 12 = 188.
        battle.RunSeconds(2.5);
        Assert.Equal(188, soldier.CurrentHp.ToDouble());

        battle.Proxies.FiniteBoosterDataProxy.RemoveBooster(battle.State.finiteBoosters!.Single());
        // Both values are halved, not just the maximum: 188 becomes 94, so the 12 lost under the
        // shield counts as 6 without it.
        Assert.Equal((100d, 94d), (soldier.MaxHp.ToDouble(), soldier.CurrentHp.ToDouble()));
        Assert.False(((BattleSoldierView)soldier.Figure!.SoldierView).Shield.ActiveSelf);
    }

    /// <summary>
    /// Guards against shield handlers piling up on a reused figure: three of them acting on one
    /// soldier would turn 50 into 400 instead of 100.
    /// </summary>
    [Fact]
    public void A_soldier_taken_from_the_pool_a_third_time_doubles_once_when_a_shield_starts()
    {
        using var battle = new BattleFixture();
        BattleSoldierPresenter? figure = null;
        FieldSoldier? soldier = null;
        for (var round = 0; round < 3; round++)
        {
            battle.Send(BattleFixture.Soldier(hp: 50));
            soldier = battle.Soldiers.Single();
            // The rounds must share one figure, or the test would say nothing about reuse.
            Assert.True(figure is null || figure == soldier.Figure);
            figure = soldier.Figure;
            if (round < 2)
            {
                // The sweep needs time to play out before the figure is back in the pool for the
                // next Send. The last round skips it, so a soldier stands when the shield starts.
                battle.Battleground.ClearSquads();
                battle.RunSeconds(1);
            }
        }

        battle.Proxies.FiniteBoosterDataProxy.AddBoosterToState(0, GlobalConstant.ShieldDuration, false, true);
        Assert.Equal((100d, 100d), (soldier!.MaxHp.ToDouble(), soldier.CurrentHp.ToDouble()));
    }

    [Fact]
    public void A_volley_to_exactly_zero_starts_the_death_and_a_second_one_only_hides_the_bar()
    {
        using var battle = new BattleFixture();
        battle.Send(BattleFixture.Soldier(hp: 12));
        var soldier = battle.Soldiers.Single();
        // Kept here because soldier.Figure is null once the death is over.
        var figure = soldier.Figure!;
        var view = (BattleSoldierView)figure.SoldierView;
        var deaths = 0;
        // Died is raised when the death has played out, not by the hit, so the count is read after
        // the second has run.
        soldier.Died += _ => deaths++;

        soldier.ReceiveDamage(new BigAmount(12));
        Assert.True(soldier.IsDying);
        Assert.False(view.HpCanvas.ActiveSelf);
        Assert.False(figure.SoldierSkeletonAnim.Owner.ActiveSelf);
        Assert.Equal(BattleSoldierPresenter.DeathSkin, figure.DeathSkeletonAnim.Skeleton!.Skin);
        // The death sound is picked at random among clips sharing this prefix, so the full name
        // cannot be compared.
        var deathSounds = battle.Audio.NativePlays.Count(p => p.ClipName.StartsWith(nameof(AudioKey.SoldierDeath)) && p.Volume == 1f);
        Assert.Equal(1, deathSounds);

        soldier.ReceiveDamage(new BigAmount(5));
        Assert.Equal(0, soldier.CurrentHp.ToDouble());
        battle.RunSeconds(1);

        Assert.Equal(1, deaths);
        Assert.Equal(0, battle.Battleground.SoldierCount);
        Assert.False(figure.Owner.ActiveSelf);
        Assert.Null(soldier.Figure);
    }

    [Fact]
    public void Hit_points_never_drop_below_zero_and_the_bar_follows_them()
    {
        using var battle = new BattleFixture();
        battle.Send(BattleFixture.Soldier(hp: 40));
        var soldier = battle.Soldiers.Single();
        var view = (BattleSoldierView)soldier.Figure!.SoldierView;
        var shown = new List<double>();
        view.DamageShown += d => shown.Add(d.ToDouble());

        soldier.ReceiveDamage(new BigAmount(10));
        // 40 - 10 leaves 30, and 30 / 40 fills the bar to 0.75.
        Assert.Equal(0.75f, view.HpProgress.FillAmount, 4);
        soldier.ReceiveDamage(new BigAmount(1000));
        Assert.Equal(0, soldier.CurrentHp.ToDouble());
        // The number shown is the damage dealt, not the hit points lost: the second hit shows 1000
        // though 30 were left.
        Assert.Equal([10d, 1000d], shown);
    }
}
