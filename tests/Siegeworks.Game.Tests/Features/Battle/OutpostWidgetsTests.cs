/*
 * Checks what the player sees of a battle: bars, damage numbers, the level strip, tap effects,
 * banners and the map. AtLevel starts a game whose state already holds the level, kills and boss
 * health a test needs. The test then hits the outpost, taps or waits, letting frames or simulated
 * seconds pass, and reads the widgets back from the current outpost's view or from the scene tree.
 * Tests use their own harness and share just the boss health read from the shipped balances.
 */
using Siegeworks.Engine.Scene;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Utils;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Battle;
using Siegeworks.Game.Features.CameraRig;
using Siegeworks.Game.Features.Map;
using Siegeworks.Game.Tests.Features.Production;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Features.Battle;

public class OutpostWidgetsTests
{
    // Level 5 of the shipped ladder is a boss with milestones at 75, 50, 25 and 0 %; its hit points are tuning.
    private static readonly double BossHp = ShippedRow(5).Health.ToDouble();

    /// <summary>
    /// Loads the shipped balances again on each call, so expectations follow the tuning instead of
    /// repeating its numbers. BossHp takes level 5's Health from here once, in its static
    /// initializer.
    /// </summary>
    private static OutpostBalance ShippedRow(int level) =>
        GameBalancesLoader.Load(GameBalancesLoader.DefaultPath).OutpostBalances.GetBalance(level);

    /// <summary>
    /// Starts a game with its outpost state already edited. Without bossHp the health is BossHp,
    /// level 5's full value, whatever level is asked for, so a test of another boss has to pass its
    /// own. Tests that need soldiers on the field pass pistolLine: true.
    /// </summary>
    private static GameHarness AtLevel(int level, int kills = 0, double? bossHp = null, int highestLevel = 0, bool tutorialFinished = true,
        bool pistolLine = false) =>
        ProductionGame.Start([(pistolLine, 1)], tutorialFinished: tutorialFinished, change: model =>
        {
            model.outpostStateModel!.level = level;
            model.outpostStateModel.currentEnemyDeathCount = kills;
            model.outpostStateModel.currentHealth = new BigAmount(bossHp ?? BossHp);
            // The highest level is at least the level being played. AtLevel(5) stores 5, a level
            // fought for the first time; AtLevel(3, highestLevel: 10) stores 10, which makes level
            // 3 a replay.
            model.highestLevel = Math.Max(level, highestLevel);
        });

    /// <summary>
    /// Looked up anew on each call because a level change replaces the outpost. A reference kept
    /// from before the change still points at the old one.
    /// </summary>
    private static Outpost Current(GameHarness game) => game.MainScene.Battle.OutpostsController.CurrentOutpost.Value!;

    /// <summary>
    /// Includes inactive children, so a bar that the current level hides can still be found and
    /// checked for being hidden. The result belongs to the current outpost; ask again after a level
    /// change.
    /// </summary>
    private static T Widget<T>(GameHarness game) where T : class =>
        Current(game).OutpostView.Owner.GetComponentInChildren<T>(includeInactive: true)!;

    /// <summary>
    /// Counts active children, so an item that stays in the container switched off is not taken for
    /// a coin in flight.
    /// </summary>
    private static int FlyingCoins(GameHarness game) =>
        game.MainScene.MovingItemAnimation.AnimatedItemsContainer.Children.Count(c => c.ActiveSelf);

    /// <summary>
    /// Below 1000 the fraction is cut off, not rounded: 0.5 gives -0 and 999.9 gives -999. From
    /// 1000 on the value is scaled and kept to three digits, so 12345 becomes -12.3K, while an
    /// exact 1000 drops its decimals and reads -1K.
    /// </summary>
    [Theory]
    [InlineData(5, "-5")]
    [InlineData(0.5, "-0")]
    [InlineData(999.9, "-999")]
    [InlineData(1000, "-1K")]
    [InlineData(1500, "-1.50K")]
    [InlineData(12345, "-12.3K")]
    [InlineData(2.5e9, "-2.50B")]
    public void DamageNumbersShowWholeNumbersBelowAThousandAndTheAmountNotationFromThere(double damage, string text) =>
        Assert.Equal(text, DamageAnimation.FormatDamage(new BigAmount(damage)));

    [Fact]
    public void TheKillBarShowsTheKillsSoFarAndFillsAsGuardsDie()
    {
        using var game = AtLevel(1, kills: 7);
        var bar = Widget<OutpostDeathBar>(game);
        Assert.Equal("7/15", bar.ValueText.Value);
        Assert.Equal(bar.MaxWidth * 7 / 15, bar.Fill.Width, 3);
        Assert.True(bar.Owner.ActiveInHierarchy);

        var common = Assert.IsType<CommonOutpost>(Current(game));
        // The damage is far above a guard's hit points, so it kills the guards standing at that
        // moment. Five of them take the count from 7 to 12, still short of the limit of 15, so the
        // level does not fall and the same bar can be read again.
        common.ReceiveAoeDamage(new BigAmount(1000));
        game.RunSeconds(1);

        Assert.Equal("12/15", bar.ValueText.Value);
        Assert.Equal(bar.MaxWidth * 12 / 15, bar.Fill.Width, 3);
    }

    [Fact]
    public void AReplayedLevelShowsTheFightBossButtonInsteadOfTheBarAndItsPressMovesUpALevel()
    {
        // Level 3 lies below the highest level 10, which makes it a replay; that is the condition
        // for the button to take the bar's place.
        using var game = AtLevel(3, highestLevel: 10);
        var bar = Widget<OutpostDeathBar>(game);
        var button = Current(game).OutpostView.Owner.FindInDescendants("FightBossButton")!;
        Assert.False(bar.Owner.ActiveInHierarchy);
        Assert.True(button.ActiveInHierarchy);

        Assert.True(button.GetRequiredComponent<Siegeworks.Engine.UI.Button>().Click());

        // The press climbs a single level, from 3 to 4, and does not jump back to the highest
        // level 10.
        Assert.Equal(4, game.State.outpostStateModel!.level);
    }

    [Fact]
    public void ABossSetUpAtFortyPercentHidesTheCoinsOfTheMilestonesReachedWithoutFlightsAndLightsTheirFires()
    {
        using var game = AtLevel(5, bossHp: BossHp * 0.4);
        var bar = Widget<OutpostHpBar>(game);
        var view = Current(game).OutpostView;

        // At 40 % the milestones at 75 and 50 are behind and those at 25 and 0 still ahead. The
        // coins of the first two are therefore gone and, in the same order, the first two fires
        // below are lit.
        Assert.Equal(new[] { false, false, true, true }, bar.MilestoneCoins.Select(c => c.Owner.ActiveSelf));
        Assert.Equal(0, FlyingCoins(game));
        Assert.Equal(new[] { true, true, false, false }, view.FireSkeletonAnim.Select(f => f.Owner.ActiveSelf));
        // Both amounts go through BigAmount's own text form, so the expectation keeps to the
        // game's notation whatever the boss's tuned health is.
        Assert.Equal($"{new BigAmount(BossHp * 0.4)}/{new BigAmount(BossHp)} HP", bar.HpText.Value);
        Assert.Equal(bar.MaxFillWidth * 0.4f, bar.Mask.Width, 2);
    }

    [Fact]
    public void A_boss_hit_many_times_at_once_shows_only_its_newest_few_numbers_each_in_a_place_of_its_own()
    {
        using var game = AtLevel(5);
        var numbers = game.MainScene.BattleWidgets.BossNumbers;
        var boss = Current(game);

        // All twelve hits land before the single Step, so none of the numbers can run out of time
        // in between. The MaxAlive cap alone decides which stay: hits 9 to 12, listed oldest
        // first.
        for (var hit = 1; hit <= 12; hit++)
            boss.ReceiveDamage(new BigAmount(hit));
        game.Step();

        Assert.Equal(OutpostDamageAnimationFactory.MaxAlive, numbers.Alive.Count);
        // The newest hits are the ones still showing, every one at its own place.
        Assert.Equal(["-9", "-10", "-11", "-12"], numbers.Alive.Select(n => n.DamageText.Value));
        Assert.All(numbers.Alive, n => Assert.True(n.Owner.ActiveInHierarchy));
        // Rounding to a tenth makes numbers that nearly coincide count as one place, so Distinct
        // would shrink the list and fail the check.
        var places = numbers.Alive.Select(n => (Math.Round(n.Owner.WorldPosition.X, 1), Math.Round(n.Owner.WorldPosition.Y, 1))).ToList();
        Assert.Equal(places.Count, places.Distinct().Count());
        // Kept now because Alive is empty by the end of the test and could no longer lead to the
        // parent.
        var parent = numbers.Alive[0].Owner.Parent!;
        // Alive is the factory's own list; counting active children as well catches a dropped
        // number that would still be drawn.
        Assert.Equal(OutpostDamageAnimationFactory.MaxAlive, parent.Children.Count(c => c.ActiveSelf));

        // Their second is up: all of them go, and a later hit starts afresh.
        game.RunSeconds(1.1);
        Assert.Empty(numbers.Alive);
        Assert.Equal(0, parent.Children.Count(c => c.ActiveSelf));
    }

    [Theory]
    [InlineData(5, "BossBarCanvas")]
    [InlineData(3, "KillBarCanvas")]
    public void Every_damage_number_on_the_field_is_drawn_before_the_outposts_bars_buttons_and_level_strip(int level, string bar)
    {
        // The level 3 row runs as a replay below highest level 10, so the fight boss button stands
        // where the kill bar would. The boss row passes 0, which AtLevel raises to 5.
        using var game = AtLevel(level, pistolLine: true, highestLevel: level == 3 ? 10 : 0);
        // Soldiers on the field, the outpost firing at them, the boss or the guards hit: numbers everywhere.
        game.RunSeconds(25);
        var outpost = Current(game);
        outpost.ReceiveDamage(new BigAmount(1));
        game.Step();

        // The frame is drawn layer by layer in the list's order; within a layer, item by item.
        var ui = game.Application.Input.Ui;
        // Gives every drawn item one sortable number: the layer's position times 100000 plus the
        // item's index in ui.Items. Item 42 in the third layer gets 200042. Layers stay in order
        // as long as item indices are below 100000.
        var drawn = ui.Layers.SelectMany((layer, order) => Enumerable.Range(layer.Start, layer.Count).Select(i => (Order: order * 100000 + i, ui.Items[i].Object))).ToList();
        // Returns -1 when nothing matches, which the check on lastNumber below turns into a
        // failure of its own.
        int Last(Func<Engine.Scene.SceneObject, bool> match) => drawn.Where(d => match(d.Object)).Select(d => d.Order).DefaultIfEmpty(-1).Max();
        // Returns int.MaxValue when nothing matches, so a canvas without drawn items compares as
        // later than any number.
        int First(Func<Engine.Scene.SceneObject, bool> match) => drawn.Where(d => match(d.Object)).Select(d => d.Order).DefaultIfEmpty(int.MaxValue).Min();
        static bool Under(Engine.Scene.SceneObject o, string name)
        {
            // Starts at the object itself and climbs to the root, so both the named object and
            // everything beneath it match.
            for (var p = o; p is not null; p = p.Parent)
            {
                if (p.Name == name)
                    return true;
            }
            return false;
        }
        // Soldiers and guards carry DamageNumber, the boss BossDamageNumber. Both names are
        // searched so that the same check serves either row.
        var lastNumber = Last(o => (Under(o, "DamageNumber") || Under(o, "BossDamageNumber")) && o.ActiveInHierarchy);
        Assert.True(lastNumber >= 0, "no damage number is showing");
        Assert.True(lastNumber < First(o => Under(o, bar)), $"a damage number is drawn over the {bar}");
        Assert.True(lastNumber < First(o => Under(o, "LevelStripCanvas")), "a damage number is drawn over the level strip");
    }

    [Fact]
    public void AMilestonePassedInBattleSendsItsCoinFlyingToTheWallet()
    {
        using var game = AtLevel(5, bossHp: BossHp * 0.8);
        var bar = Widget<OutpostHpBar>(game);

        // Health goes from 80 % to 70 %, which crosses the 75 % milestone and stops short of the
        // one at 50 %. Coin 0 therefore leaves the bar and coin 1 stays.
        Current(game).ReceiveDamage(new BigAmount(BossHp * 0.1));
        game.Step();

        Assert.False(bar.MilestoneCoins[0].Owner.ActiveSelf);
        Assert.True(bar.MilestoneCoins[1].Owner.ActiveSelf);
        Assert.True(FlyingCoins(game) > 0);
    }

    [Fact]
    public void TheBossCountdownTurnsRedForItsLastTenSecondsAndALostFightShowsTheLevelBelowsBanner()
    {
        using var game = AtLevel(5);
        var bar = Widget<OutpostHpBar>(game);
        Assert.Equal(bar.WhiteTimerSprite, bar.TimerIcon.Sprite);

        // The readings fit a fight of 120 seconds. After 109.05 s the clock shows 11 and is still
        // white; one second later it shows 10 and is red. The extra 0.05 s keeps each reading just
        // past a whole second, not on its edge.
        game.RunSeconds(109.05);
        Assert.Equal("00:11", bar.TimerLabel.Value);
        Assert.Equal(ColorManager.LightTimerColor, bar.TimerLabel.Color);
        Assert.Equal(bar.WhiteTimerSprite, bar.TimerIcon.Sprite);

        game.RunSeconds(1);
        Assert.Equal("00:10", bar.TimerLabel.Value);
        Assert.Equal(ColorManager.RedTimerColor, bar.TimerLabel.Color);
        Assert.Equal(bar.RedTimerSprite, bar.TimerIcon.Sprite);

        // Brings the total to 120.05 s, just past the end of the fight. The boss still has its
        // health, so the fight is lost and the level drops from 5 to 4; the banner's skin has to
        // name the new level.
        game.RunSeconds(10);
        var intro = game.MainScene.LevelIntroScreenView;
        Assert.True(intro.GetScreenPresenter().IsOnPosition);
        Assert.Equal("level_4", intro.Skeleton.Skeleton!.Skin);
        Assert.Equal(4, game.State.outpostStateModel!.level);
    }

    [Fact]
    public void EachBossHitRisesAsItsOwnPooledNumberThatGoesBackAfterASecond()
    {
        using var game = AtLevel(5);
        var numbers = game.MainScene.Scene.Find("World")!.FindInDescendants(Siegeworks.Game.Features.Battle.BattleWidgetsBuilder.DamageNumbersName)!;

        Current(game).ReceiveDamage(new BigAmount(1500));
        Current(game).ReceiveDamage(new BigAmount(20));
        game.Step();

        // ToList keeps hold of these very instances, so their Pool can be checked again after they
        // have gone back and are no longer active.
        var playing = numbers.Children.Where(c => c.ActiveSelf).Select(c => c.GetRequiredComponent<OutpostDamageAnimation>()).ToList();
        // Sorted before comparing, because the order of the children under the parent is not part
        // of what is tested.
        Assert.Equal(["-1.50K", "-20"], playing.Select(n => n.DamageText.Value).Order());
        // Pool is set while a number is out and null once it has gone back, which the last
        // assertion relies on.
        Assert.All(playing, n => Assert.NotNull(n.Pool));
        game.RunSeconds(1.1);
        Assert.DoesNotContain(numbers.Children, c => c.ActiveSelf);
        Assert.All(playing, n => Assert.Null(n.Pool));
    }

    [Fact]
    public void AGuardHitShowsItsNumberOverTheGuardForHalfASecond()
    {
        using var game = AtLevel(1);
        var common = Assert.IsType<CommonOutpost>(Current(game));
        var guard = common.View.GuardViews[0];
        var number = guard.Owner.GetComponentInChildren<DamageAnimation>(includeInactive: true)!;

        common.ReceiveAoeDamage(new BigAmount(3));
        game.Step(2);
        Assert.True(number.Owner.ActiveSelf);
        Assert.Equal("-3", number.DamageText.Value);

        // The wait outlasts the half second for which the number shows. Its alpha stays at the
        // faded value after it is hidden, so the colour can still be read here.
        game.RunSeconds(0.6);
        Assert.False(number.Owner.ActiveSelf);
        Assert.Equal(DamageAnimation.FadedAlpha, number.DamageText.Color.A, 2);
    }

    [Fact]
    public void HitsLandingOnAGuardInOneFrameReplayItsNumberOnceWithTheNewestHit()
    {
        using var game = AtLevel(1);
        var common = Assert.IsType<CommonOutpost>(Current(game));
        var guard = common.View.GuardViews[0];
        var number = guard.Owner.GetComponentInChildren<DamageAnimation>(includeInactive: true)!;
        // The hits of this test add up to 1 + 1 + 1 + 2 + 1 = 6, below a guard's 16 hit points, so
        // the guard survives and its number stays in use throughout.
        common.ReceiveAoeDamage(new BigAmount(1));
        // Ten frames let the number drift away from where it started; without that, a restart
        // could not be told apart by its position.
        game.Step(10);
        var risen = number.Owner.WorldPosition;

        // Three hits in one frame (the guards stand 16): one number, not restarted by the later two, showing the last.
        common.ReceiveAoeDamage(new BigAmount(1));
        // Read with no Step in between: the hit itself puts the number back at a starting place,
        // before the next frame runs.
        var placed = number.Owner.WorldPosition;
        common.ReceiveAoeDamage(new BigAmount(1));
        common.ReceiveAoeDamage(new BigAmount(2));
        Assert.Equal(placed, number.Owner.WorldPosition);
        Assert.NotEqual(risen, placed);
        game.Step(2);
        Assert.True(number.Owner.ActiveSelf);
        Assert.Equal("-2", number.DamageText.Value);

        // The next frame's hit starts it over.
        var before = number.Owner.WorldPosition;
        common.ReceiveAoeDamage(new BigAmount(1));
        Assert.NotEqual(before, number.Owner.WorldPosition);
    }

    [Fact]
    public void ASoldierHitByTheOutpostsVolleyShowsTheVolleysDamageOverIt()
    {
        using var game = AtLevel(1, pistolLine: true);
        var soldiers = game.MainScene.Scene.Find("World")!.FindInDescendants(Siegeworks.Game.Features.Battle.BattlefieldBuilder.BattleSoldiersPoolName)!;
        DamageAnimation? shown = null;
        for (var i = 0; i < 600 && shown is null; i++)
        {
            // Polls in tenths of a second because a number shows only briefly and a longer stride
            // could pass over it. The 600 rounds limit the search to one minute of game time.
            game.RunSeconds(0.1);
            // The property pattern also rejects null, so a soldier without a damage number is
            // passed over instead of failing the search.
            shown = soldiers.Children
                .Select(s => s.GetComponentInChildren<DamageAnimation>(includeInactive: true))
                .FirstOrDefault(n => n is { Owner.ActiveSelf: true });
        }

        Assert.NotNull(shown);
        // Level one's outpost fires 4 at every soldier.
        Assert.Equal("-4", shown.DamageText.Value);
    }

    /// <summary>
    /// A null neighbour means that side of the strip is hidden, and then its band is not compared.
    /// The background follows the neighbour's own level: at level 10 the left side, 9, is desert
    /// and the right side, 11, already forest. Levels 1 and 30 are the two ends of the ladder.
    /// </summary>
    [Theory]
    [InlineData(1, null, "1", "2", "desert", "desert")]
    [InlineData(10, "9", "10", "11", "desert", "forest")]
    [InlineData(21, "20", "21", "22", "forest", "city")]
    [InlineData(30, "29", "30", null, "city", null)]
    public void TheLevelStripShowsTheNeighboursOnTheLadderOnTheirBandsGround(int level, string? previous, string current, string? next,
        string previousBand, string? nextBand)
    {
        using var game = AtLevel(level, highestLevel: level);
        var strip = Widget<OutpostLevelsLabelView>(game);

        Assert.Equal(previous is not null, strip.PreviousLabel.ActiveSelf);
        Assert.Equal(next is not null, strip.NextLabel.ActiveSelf);
        Assert.Equal(current, strip.CurrentLevel.Value);
        if (previous is not null)
        {
            Assert.Equal(previous, strip.PreviousLevel.Value);
            // Compares just the end of the sprite key, where the band's name stands.
            Assert.EndsWith(previousBand, strip.PreviousBackground.SpriteKey);
        }
        if (next is not null)
        {
            Assert.Equal(next, strip.NextLevel.Value);
            Assert.EndsWith(nextBand!, strip.NextBackground.SpriteKey);
        }
    }

    /// <summary>
    /// The rows sit on either side of the 0.2 s limit: a second press after 0.15 s is swallowed,
    /// one after 0.25 s counts.
    /// </summary>
    [Theory]
    [InlineData(0.15, 1)]
    [InlineData(0.25, 2)]
    public void TapsCloserThanTwoHundredMillisecondsCountOnce(double gap, int hits)
    {
        using var game = AtLevel(1);
        var tap = game.MainScene.Battle.TapDamageView;
        Assert.True(tap.IsVisible);
        var taps = 0;
        tap.TapDamageButtonClicked += () => taps++;

        Assert.True(tap.PressTapArea());
        game.RunSeconds(gap);
        // The result is not asserted because the two rows differ here; the event count and the
        // number of effects playing tell them apart.
        tap.PressTapArea();

        Assert.Equal(hits, taps);
        var playing = game.MainScene.Scene.Find("World")!.FindInDescendants(Siegeworks.Game.Features.Battle.BattleWidgetsBuilder.TapEffectsName)!
            .Children.Count(c => c.ActiveSelf);
        Assert.Equal(hits, playing);
    }

    [Fact]
    public void EveryTapEffectPlaysItsOwnSoundAndGoesBackToItsPoolWhenItEnds()
    {
        using var game = AtLevel(1);
        var tap = game.MainScene.Battle.TapDamageView;
        var parent = game.MainScene.Scene.Find("World")!.FindInDescendants(Siegeworks.Game.Features.Battle.BattleWidgetsBuilder.TapEffectsName)!;
        var seen = new HashSet<AudioKey>();
        for (var i = 0; i < 12; i++)
        {
            // Presses are 0.7 s apart, longer than both the 0.2 s tap limit and the run of an
            // effect. Every press is therefore accepted and finds the previous effect gone, which
            // the Single call below depends on.
            tap.PressTapArea();
            var effect = parent.Children.Select(c => c.GetRequiredComponent<TapDamageEffect>()).Single(e => e.Owner.ActiveSelf);
            var shown = effect.Effects.Single(e => e.Owner.ActiveSelf);
            // The position of the variant shown picks the expected sound, so Effects and AudioKeys
            // must stay in the same order. Reordering one without the other breaks this.
            var index = effect.Effects.ToList().IndexOf(shown);
            Assert.Equal(TapDamageEffect.AudioKeys[index], effect.AudioKey);
            seen.Add(effect.AudioKey);
            var position = effect.Owner.LocalPosition;
            Assert.InRange(position.X, TapDamageView.EffectMinX, TapDamageView.EffectMaxX);
            Assert.InRange(position.Y, TapDamageView.EffectMinY, TapDamageView.EffectMaxY);
            game.RunSeconds(0.7);
            Assert.False(effect.Owner.ActiveSelf);
        }
        // The set drops repeats, so the twelve presses must between them have brought up three
        // different sounds.
        Assert.Equal(3, seen.Count);
        Assert.Contains(game.Log.Entries, e => e.Message == "Dispose tap effect");
    }

    [Fact]
    public void AClickOnTheOutpostOnScreenIsATapThatHitsEveryGuard()
    {
        using var game = AtLevel(1);
        var common = Assert.IsType<CommonOutpost>(Current(game));
        var camera = game.MainScene.Scene.MainCamera!;
        // Looking up at the battlefield, as the player does when tapping.
        game.RunSeconds(1.5);
        game.MainScene.MainCameraHelper.MoveToPositionY(game.MainScene.MainCameraHelper.TopLimit);
        game.RunSeconds(1.5);
        // Projected after the camera has had time to settle, since a screen point taken during the
        // move would no longer lie on the outpost. The aim is one unit below the outpost's own
        // position.
        var onOutpost = camera.WorldToScreen(common.OutpostView.Owner.WorldPosition + new System.Numerics.Vector3(0f, -1f, 0f));

        var taps = 0;
        game.MainScene.Battle.TapDamageView.TapDamageButtonClicked += () => taps++;
        // Press and release fall in different frames, as with a real finger, and the tap is
        // counted once the release has been processed.
        game.Application.Input.Pointers.PointerDown(0, onOutpost);
        game.Step();
        game.Application.Input.Pointers.PointerUp(0, onOutpost);
        game.Step(2);
        Assert.Equal(1, taps);

        // A tap takes a two-hundredth of a guard's hit points, raised to one.
        var guardHp = ShippedRow(1).EnemyHealth.ToDouble();
        // With 16 hit points a two-hundredth is 0.08, which Math.Max raises to 1, leaving a fill
        // of 15 / 16 = 0.9375.
        var expected = (float)((guardHp - Math.Max(1, guardHp / 200)) / guardHp);
        Assert.All(common.View.GuardViews, guard => Assert.Equal(expected, guard.HpFill.Value, 4));
    }

    [Fact]
    public void TheTapAreaStaysHiddenUntilTheTutorialIsDone()
    {
        // Overrides AtLevel's default of a finished tutorial, on which the tap tests above depend.
        using var game = AtLevel(1, tutorialFinished: false);
        Assert.False(game.MainScene.Battle.TapDamageView.IsVisible);
        Assert.False(game.MainScene.Battle.TapDamageView.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void AfterALevelFallsTheMapShowsTheStepToTheNextOneAndReturnsToTheBattle()
    {
        // One kill short of level one's limit of 15, so the area hit below is enough to bring the
        // level down.
        using var game = AtLevel(1, kills: 14);
        Current(game).ReceiveAoeDamage(new BigAmount(1000));
        game.RunSeconds(1);
        var map = game.MainScene.MapScreenView;
        Assert.False(map.GetScreenPresenter().IsOnPosition);

        // Seven seconds after the hit the six-second burn is over and the map has come up; one
        // second after it the map must still be away.
        game.RunSeconds(6); // the flag burns
        Assert.True(map.GetScreenPresenter().IsOnPosition);
        Assert.Equal(2, game.Project.MapDataProxy.CurrentLevel.Value);
        Assert.True(map.Points[0].WonIcon.ActiveSelf);
        Assert.True(map.Points[1].AttackIcon.ActiveSelf);

        game.RunSeconds(3);
        Assert.Equal("level_2", game.MainScene.LevelIntroView.Skeleton.Skeleton!.Skin);
        game.RunSeconds(3);
        Assert.False(map.GetScreenPresenter().IsOnPosition);
        Assert.Equal(2, Current(game).Level);
        // Widget is asked again because the outpost was replaced; the new level's bar starts from
        // zero kills.
        Assert.Equal("0/15", Widget<OutpostDeathBar>(game).ValueText.Value);
    }
}
