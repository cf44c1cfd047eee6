using System.Numerics;
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Production;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Features.Production;

public class LineSoldierTests
{
    /// <summary>The first soldier appears after a second and leaves the base a little under nine seconds later.</summary>
    private const double FirstHandOver = 1 + 8.8;

    private static (LineSoldierPresenter Soldier, GameLoop Loop) LooseSoldier(WeaponType type, bool unseen = false)
    {
        var loop = new GameLoop(new ManualClock(GameHarness.StartTime));
        var skeletons = new SkeletonSystem();
        loop.AddSystem(skeletons);
        return (LineSoldierTemplate.Build(new SceneObject("Pool"), type, loop, skeletons, unseen), loop);
    }

    private static string SkinOf(LineSoldierPresenter soldier) =>
        soldier.Owner.GetRequiredComponent<SkeletonVisual>().Skeleton!.Skin;

    [Theory]
    [InlineData(WeaponType.Pistol, Rarity.Common, SoldierSkin.pistol_soldier_gun_1)]
    [InlineData(WeaponType.Pistol, Rarity.Rare, SoldierSkin.pistol_soldier_gun_3)]
    [InlineData(WeaponType.Pistol, Rarity.Epic, SoldierSkin.pistol_soldier_gun_2)]
    [InlineData(WeaponType.Shotgun, Rarity.Rare, SoldierSkin.SG_troop_gun_2)]
    [InlineData(WeaponType.SMG, Rarity.Epic, SoldierSkin.SMG_troop_3)]
    [InlineData(WeaponType.Rifle, Rarity.Common, SoldierSkin.riffle_troop_gun_1)]
    [InlineData(WeaponType.Sniper, Rarity.Rare, SoldierSkin.sniper_troop_gun_2)]
    public void EachWeaponsSoldierWearsTheArmedLookOfItsRarity(WeaponType type, Rarity rarity, SoldierSkin expected)
    {
        var (soldier, _) = LooseSoldier(type);
        soldier.SoldierView.SetEquipmentSkin();
        Assert.EndsWith(type == WeaponType.Pistol ? "without_gun" : "_WG", SkinOf(soldier));

        soldier.SoldierView.SetWeaponSkin(rarity);
        Assert.Equal(expected.ToString(), SkinOf(soldier));

        soldier.SoldierView.SetWeaponSkin((Rarity)7);
        Assert.Equal(expected.ToString(), SkinOf(soldier));
    }

    [Fact]
    public void ASoldierWalksAtOneAndAHalfUnitsASecondAndStandsStillOnArrival()
    {
        var (soldier, loop) = LooseSoldier(WeaponType.Rifle);
        var arrivals = 0;
        soldier.MoveToPosition(new Vector3(3f, 0f, 0f), () => arrivals++);
        var run = soldier.Owner.GetRequiredComponent<SkeletonVisual>().Skeleton!.GetCurrent(0)!;
        Assert.Equal(1f, run.TimeScale);

        loop.RunSeconds(1.0);
        Assert.Equal(1.5f, soldier.Owner.WorldPosition.X, 1);
        loop.RunSeconds(0.9);
        Assert.Equal(0, arrivals);
        loop.RunSeconds(0.15);

        Assert.Equal(1, arrivals);
        Assert.Equal(new Vector3(3f, 0f, 0f), soldier.Owner.WorldPosition);
        Assert.Equal(0f, soldier.Owner.GetRequiredComponent<SkeletonVisual>().Skeleton!.GetCurrent(0)!.TimeScale);
    }

    [Theory]
    [InlineData(new[] { 1f / 60f })]
    [InlineData(new[] { 0.25f })]
    [InlineData(new[] { 1f / 60f, 1f / 30f, 0.05f, 0f, 0.1f, 1f / 144f })]
    public void UnseenASoldierArrivesAtEveryStopOnTheFrameItWouldWalkingInSight(float[] frames)
    {
        List<(int Frame, Vector3 At)> Walk(bool unseen)
        {
            var (soldier, loop) = LooseSoldier(WeaponType.Pistol, unseen);
            // Whole strides of a quarter-second frame (3 and 1.5), no way at all, and a way that ends mid-stride.
            Vector3[] stops = [new(3f, 0f, 0f), new(3f, -1.5f, 0f), new(3f, -1.5f, 0f), new(0f, 2.5f, 0f)];
            var arrivals = new List<(int, Vector3)>();
            var next = 0;
            void SetOff()
            {
                if (next < stops.Length)
                    soldier.MoveToPosition(stops[next++], () =>
                    {
                        arrivals.Add((loop.FrameCount, soldier.Owner.WorldPosition));
                        // Each stop sets off the next walk from inside the arrival, as the line's steps do.
                        SetOff();
                    });
            }
            SetOff();
            for (var frame = 0; frame < 2000 && arrivals.Count < stops.Length; frame++)
                loop.Step(frames[frame % frames.Length]);
            return arrivals;
        }

        var inSight = Walk(unseen: false);
        Assert.Equal(4, inSight.Count);
        Assert.Equal(inSight, Walk(unseen: true));
    }

    [Fact]
    public void TheSmokePuffChangesClothesHalfWayAndLetsTheSoldierWalkOnWhenItClears()
    {
        var (soldier, loop) = LooseSoldier(WeaponType.Pistol);
        double? middleAt = null, doneAt = null;
        soldier.PlayPoofAnimation(onCompleted: () => doneAt = loop.Time, onMiddle: () => middleAt = loop.Time);
        Assert.True(soldier.PoofSkeletonAnim.Owner.ActiveSelf);

        loop.RunSeconds(1);

        var length = ProductionSkeletons.PuffDuration / LineSoldierPresenter.PoofTimeScale;
        Assert.Equal(length * 0.5, middleAt!.Value, 1);
        Assert.Equal(length, doneAt!.Value, 1);
        Assert.Equal(1f, soldier.Owner.GetRequiredComponent<SkeletonVisual>().Skeleton!.GetCurrent(0)!.TimeScale);
    }

    [Fact]
    public void EveryTrainingPeriodASoldierWalksThroughTheLineOpensTheDoorsAndLeavesTheBase()
    {
        using var game = ProductionGame.Start([(true, 1), (false, 1)]);
        var pistol = game.Lines()[0];
        var created = new List<SoldierInfo>();
        game.MainScene.ProductionLinesController.SoldierCreated += created.Add;
        var doorTop = pistol.Owner.GetComponentInChildren<ProductionLineDoorsAnimation>()!.DoorTop;
        var closedY = doorTop.LocalPosition.Y;
        var start = game.Application.GameLoop.Time;

        game.RunSeconds(1.05);
        var first = Assert.Single(pistol.SoldierPresenters);
        Assert.Equal(pistol.Owner, first.Owner.Parent);
        Assert.Equal(nameof(SoldierSkin.underpants), SkinOf(first));
        game.RunSeconds(FirstHandOver - 1.8 - 1.05);
        Assert.Equal(nameof(SoldierSkin.pistol_soldier_gun_1), SkinOf(first));
        Assert.True(doorTop.LocalPosition.Y > closedY, "the doors stand open as the soldier walks out");
        game.RunSeconds(1.85);

        var info = Assert.Single(created);
        Assert.False(first.Owner.ActiveSelf, "the soldier vanished back into its pool");
        Assert.Equal(nameof(SoldierSkin.underpants), SkinOf(first));
        Assert.Equal(WeaponType.Pistol, info.WeaponType);
        Assert.Equal(Rarity.Common, info.WeaponRarity);
        var lines = game.Project.ProductionLinesDataProxy;
        Assert.Equal(lines.GetSoldiersHp(WeaponType.Pistol, 1), info.Hp);
        Assert.Equal(lines.GetSoldiersAps(WeaponType.Pistol, 1), info.FireInterval);

        game.RunSeconds(start + 29.2 - game.Application.GameLoop.Time);
        Assert.Equal(3, created.Count);
        Assert.Empty(pistol.SoldierPresenters);
    }

    [Fact]
    public void UnseenTheDoorsStayShutAndEverySoldierLeavesTheBaseOnTheFrameItLeavesInSight()
    {
        List<(int Frame, WeaponType Weapon, Rarity Rarity)> Play(bool unseen, out float doorTravel)
        {
            using var game = ProductionGame.Start([(true, 3), (true, 1), (false, 1)], unseen: unseen);
            var left = new List<(int, WeaponType, Rarity)>();
            game.MainScene.ProductionLinesController.SoldierCreated += info => left.Add((game.Application.GameLoop.FrameCount, info.WeaponType, info.WeaponRarity));
            var doorTops = game.Lines().Select(l => l.Owner.GetComponentInChildren<ProductionLineDoorsAnimation>()!.DoorTop).ToList();
            var shut = doorTops.Select(d => d.LocalPosition.Y).ToList();
            doorTravel = 0f;
            for (var i = 0; i < 40 * 60; i++)
            {
                game.Application.Step(1f / 60f);
                doorTravel = Math.Max(doorTravel, doorTops.Select((d, l) => Math.Abs(d.LocalPosition.Y - shut[l])).Max());
            }
            return left;
        }

        var inSight = Play(unseen: false, out var doorsMovedInSight);
        var unseen = Play(unseen: true, out var doorsMovedUnseen);

        Assert.True(inSight.Count >= 6, $"only {inSight.Count} soldiers left the base");
        Assert.Equal(inSight, unseen);
        Assert.True(doorsMovedInSight > 1f, "the doors open in sight");
        Assert.Equal(0f, doorsMovedUnseen);
    }

    [Fact]
    public void ASoldierCarryingALevelThreeRareWeaponHitsThreePercentHarder()
    {
        var balances = GameBalancesLoader.Load(GameBalancesLoader.DefaultPath);
        balances.ChanceBalances.SoldierWeaponSpawnChance = [0f, 1f, 0f];
        using var game = ProductionGame.Start([(true, 12), (false, 1)], balances: balances, change: m => m.weaponSlotModels!.Add(new WeaponSlotModel
        {
            ID = WeaponIds.Of(WeaponType.Pistol, Rarity.Rare),
            Level = 3,
            Rarity = Rarity.Rare,
            WeaponType = WeaponType.Pistol,
            Critical = 3.4f,
            AttackSpeed = 5.5f,
        }));
        var created = new List<SoldierInfo>();
        game.MainScene.ProductionLinesController.SoldierCreated += created.Add;

        game.RunSeconds(FirstHandOver + 0.3);

        var info = created[0];
        Assert.Equal(Rarity.Rare, info.WeaponRarity);
        var dps = game.Project.ProductionLinesDataProxy.GetSoldiersDps(WeaponType.Pistol, 12).ToDouble();
        Assert.Equal(dps * 1.03, info.Damage.ToDouble(), dps * 1e-6);
        Assert.Equal(Sprite.Of("weapon_stand_pistol_rare", 1, 1).Key, game.Lines()[0].View.WeaponImages[(int)Rarity.Rare].SpriteKey);
        Assert.Equal("weapon_stand_pistol_common", game.Lines()[0].View.WeaponImages[(int)Rarity.Epic].SpriteKey);
    }

    [Fact]
    public void SoldiersClearedMidWalkNeverReachTheBattleAndTheirPoolHandsThemOutAgainInUnderpants()
    {
        using var game = ProductionGame.Start([(true, 1), (false, 1)]);
        var pistol = game.Lines()[0];
        var created = new List<SoldierInfo>();
        game.MainScene.ProductionLinesController.SoldierCreated += created.Add;
        game.RunSeconds(7);
        var cleared = Assert.Single(pistol.SoldierPresenters);
        Assert.NotEqual(nameof(SoldierSkin.underpants), SkinOf(cleared));

        game.MainScene.ProductionLinesController.ClearProductionLines();

        Assert.Empty(pistol.SoldierPresenters);
        Assert.False(cleared.Owner.ActiveSelf);
        Assert.Equal(nameof(SoldierSkin.underpants), SkinOf(cleared));
        game.RunSeconds(3.1);
        var next = Assert.Single(pistol.SoldierPresenters);
        Assert.Same(cleared, next);
        Assert.Equal(nameof(SoldierSkin.underpants), SkinOf(next));
        Assert.False(next.PoofSkeletonAnim.Owner.ActiveSelf);

        game.RunSeconds(FirstHandOver);
        Assert.Single(created);
    }

    [Fact]
    public void TheDoorsAreFullyOpenAfterAThirdOfASecondAndShutAgainTwoSecondsLater()
    {
        using var game = ProductionGame.Start([(false, 1)]);
        var doors = game.Lines()[0].Owner.GetComponentInChildren<ProductionLineDoorsAnimation>()!;
        var closed = (doors.DoorTop.LocalPosition.Y, doors.DoorBottom.LocalPosition.Y);
        var open = (doors.DoorTopTargetPos.LocalPosition.Y, doors.DoorBottomTargetPos.LocalPosition.Y);

        doors.PlayDoorsAnimation();
        game.RunSeconds(0.32);
        Assert.Equal(open, (doors.DoorTop.LocalPosition.Y, doors.DoorBottom.LocalPosition.Y));
        game.RunSeconds(1.6);
        Assert.Equal(open, (doors.DoorTop.LocalPosition.Y, doors.DoorBottom.LocalPosition.Y));
        game.RunSeconds(0.4);

        Assert.Equal(closed, (doors.DoorTop.LocalPosition.Y, doors.DoorBottom.LocalPosition.Y));
    }
}
