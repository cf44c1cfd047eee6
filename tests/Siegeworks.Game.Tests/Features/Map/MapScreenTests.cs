/*
 * Plays the map in a full game: the step shown after a level falls, plain browsing, picking a
 * level, and the banner after a lost boss. MapGame starts the harness, writes the level into the
 * state and publishes it to the map's proxy before a test opens the screen. Opening with true asks
 * for the timed step, while opening with nothing shows the map at rest. The tests then advance
 * game time and look at the views at chosen moments, so their seconds are tied to the length of
 * the animations.
 */
using Siegeworks.Engine.Audio;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Map;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Features.Map;

public class MapScreenTests
{
    private sealed class MapGame : IDisposable
    {
        public MapGame(int currentLevel)
        {
            // Property initializers run before the constructor's body, so the recorder already
            // exists when it is passed in here.
            Game = new GameHarness(effects: Effects);
            Game.RunUntilMainScene();
            Game.Step();
            SetLevel(currentLevel);
        }

        public GameHarness Game { get; }

        public RecordingAudio Effects { get; } = new();

        /// <summary>The level the battle is at, as saved.</summary>
        public int BattleLevel => Game.State.outpostStateModel!.level;

        public MapScreenView Map => Game.MainScene.MapScreenView;

        /// <summary>
        /// Levels count from 1 and the points from 0, so level 5 is Points[4].
        /// </summary>
        public MapPointView Point(int level) => Map.Points[level - 1];

        public bool IsMapOpen => Map.GetScreenPresenter().IsOnPosition;

        /// <summary>
        /// Writing the state alone would not reach the map; the update publishes the new level to
        /// whoever listens to the proxy.
        /// </summary>
        public void SetLevel(int level)
        {
            Game.State.outpostStateModel!.level = level;
            Game.Project.MapDataProxy.UpdateData(Game.State);
        }

        public void Open(object? extraData = null) => Game.Project.ScreenNavigationSystem.Show<MapScreenView>(extraData);

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void AfterLevelFourFallsTheMapStepsToTheBossOfFiveThenPlaysItsBannerAndReturnsToTheBattle()
    {
        // The battle already stands at 5 when the map opens. The step is only a replay of the move
        // from 4 to 5, so the level does not change during it.
        using var map = new MapGame(currentLevel: 5);
        map.Open(true);

        var canvas = map.Map.GetCanvas();
        // The map is raised above its usual order only for the step; the end of this test checks
        // that it is put back.
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(MapScreenPresenter.LevelDoneSortingOrder, canvas.SortOrder);
        Assert.Equal(0f, map.Point(4).WonIcon.LocalScale.X);
        Assert.Equal(0f, map.Point(5).AttackIcon.LocalScale.X);
        // The icon is active but scaled to zero, so it is ready to grow later without being
        // visible yet.
        Assert.True(map.Point(5).AttackIcon.ActiveSelf);
        Assert.Equal(0f, map.Point(5).PathIcon.FillAmount);
        Assert.True(map.Point(5).CaseIcon.ActiveSelf);
        Assert.Contains(map.Effects.NativePlays, p => p.ClipName == nameof(AudioKey.MapOpen));

        // The parts run one after another: at 0.5 s the won mark of level 4 is full size while the
        // attack mark of level 5 has not started.
        map.Game.RunSeconds(0.5);
        Assert.Equal(1f, map.Point(4).WonIcon.LocalScale.X, 3);
        Assert.Equal(0f, map.Point(5).AttackIcon.LocalScale.X);
        // 1.6 s: the road is filled and the attack mark has grown, but the banner must not have
        // begun.
        map.Game.RunSeconds(1.1);
        Assert.Equal(1f, map.Point(5).PathIcon.FillAmount, 3);
        Assert.Equal(1f, map.Point(5).AttackIcon.LocalScale.X, 3);
        Assert.False(map.Game.MainScene.LevelIntroView.Owner.ActiveSelf);

        map.Game.RunSeconds(1.0); // 2.6 s: the banner plays
        var intro = map.Game.MainScene.LevelIntroView;
        Assert.True(intro.Owner.ActiveSelf);
        Assert.Equal("level_boss_5", intro.Skeleton.Skeleton!.Skin);
        Assert.Equal("BOSS LEVEL 5", intro.Caption.Value);
        Assert.True(map.Map.MapBackground.ActiveSelf);
        Assert.Equal(1f, map.Map.Picture.Alpha);
        // Ground, roads and points all hang under the one group that fades, and every point keeps its socket.
        Assert.All(map.Map.Points, point =>
        {
            Assert.True(IsUnder(point.Owner, map.Map.Picture.Owner) && IsUnder(point.PathIcon.Owner, map.Map.Picture.Owner));
            Assert.True(point.Owner.FindChild("Socket")!.ActiveSelf);
        });
        Assert.True(IsUnder(map.Map.MapBackground, map.Map.Picture.Owner));
        map.Game.RunSeconds(1.5); // 4.1 s: the whole map is fading out as one picture
        // A wide range, since the point is only that the fade is under way: neither untouched nor
        // finished.
        Assert.InRange(map.Map.Picture.Alpha, 0.05f, 0.95f);
        Assert.True(map.Map.MapBackground.ActiveSelf);
        map.Game.RunSeconds(0.5); // 4.6 s: the map's ground is gone behind the banner
        Assert.Equal(0f, map.Map.Picture.Alpha);
        Assert.False(map.Map.MapBackground.ActiveSelf);
        // Faded out is not closed. The screen stays open under the banner and leaves the stack
        // only when the banner ends.
        Assert.True(map.IsMapOpen);

        map.Game.RunSeconds(1.5); // the banner's three seconds are over
        Assert.False(intro.Owner.ActiveSelf);
        Assert.False(map.IsMapOpen);
        Assert.False(canvas.OverrideSorting);
        Assert.Equal(0, canvas.SortOrder);
        Assert.Equal(0, map.Game.Project.ScreenNavigationSystem.GetStackCount());

        // Opened again, the map is whole.
        map.Open();
        // The fade left the picture at zero and the ground inactive, so opening has to restore
        // both or the map would come up empty.
        Assert.Equal(1f, map.Map.Picture.Alpha);
        Assert.True(map.Map.MapBackground.ActiveSelf);
    }

    /// <summary>
    /// Walks up the parents, counting the root itself as under it; running out of parents gives
    /// false.
    /// </summary>
    private static bool IsUnder(Engine.Scene.SceneObject child, Engine.Scene.SceneObject root)
    {
        for (var o = child; o is not null; o = o.Parent)
        {
            if (o == root)
                return true;
        }
        return false;
    }

    [Fact]
    public void OpenedFromTheTabBarTheMapOnlyShowsTheLadderAndStaysOpen()
    {
        using var map = new MapGame(currentLevel: 7);
        map.Open();
        // In a step the banner is up by 2.6 s, so after six seconds it would have shown and the
        // map would be fading or gone.
        map.Game.RunSeconds(6);

        Assert.True(map.IsMapOpen);
        Assert.False(map.Map.GetCanvas().OverrideSorting);
        Assert.False(map.Game.MainScene.LevelIntroView.Owner.ActiveSelf);
        for (var level = 1; level <= GlobalConstant.LastOutpostLevel; level++)
        {
            var point = map.Point(level);
            // With the battle at 7, level 6 is Won, 7 is Attack and 8 is Default, and exactly one
            // of the three icons is active on each point.
            var expected = level < 7 ? MapPointState.Won : level == 7 ? MapPointState.Attack : MapPointState.Default;
            Assert.Equal(level.ToString(), point.WonLabel.Value);
            Assert.Equal(expected == MapPointState.Won, point.WonIcon.ActiveSelf);
            Assert.Equal(expected == MapPointState.Attack, point.AttackIcon.ActiveSelf);
            Assert.Equal(expected == MapPointState.Default, point.DefaultIcon.ActiveSelf);
            Assert.Equal(level <= 7, point.PathIcon.Owner.ActiveSelf);
            // Checked on each point, active or not: outside a step no attack icon may be left at
            // the zero scale from which a step starts.
            Assert.Equal(1f, point.AttackIcon.LocalScale.X);
        }
    }

    /// <summary>
    /// The first marker is the current level rounded up to a multiple of five: 7 gives 10, 26 gives
    /// 30, and 10 keeps its own.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 5, 10, 15, 20, 25, 30 })]
    [InlineData(7, new[] { 10, 15, 20, 25, 30 })]
    [InlineData(10, new[] { 10, 15, 20, 25, 30 })]
    [InlineData(26, new[] { 30 })]
    public void CaseMarkersStandOnEveryFifthLevelFromTheCurrentOneOn(int currentLevel, int[] marked)
    {
        using var map = new MapGame(currentLevel);
        map.Open();

        var shown = Enumerable.Range(1, GlobalConstant.LastOutpostLevel).Where(level => map.Point(level).CaseIcon.ActiveSelf);
        Assert.Equal(marked, shown);
    }

    [Fact]
    public void TheRoadToTheLastLevelShowsWithoutFillingIn()
    {
        using var map = new MapGame(currentLevel: 30);
        map.Open(true);

        Assert.True(map.Point(30).PathIcon.Owner.ActiveSelf);
        // On the step to level 5 the road starts at 0 and fills; here it is full from the first
        // moment, although the won mark of level 29 still starts from zero.
        Assert.Equal(1f, map.Point(30).PathIcon.FillAmount);
        Assert.Equal(0f, map.Point(29).WonIcon.LocalScale.X);
    }

    [Fact]
    public void PickingAWonLevelMovesTheBattleThereAndHidesTheMapAfterItsBanner()
    {
        using var map = new MapGame(currentLevel: 8);
        map.Open();
        map.Game.Step();

        map.Map.Points[7].LevelButton.Click(); // the current level itself
        map.Map.Points[10].LevelButton.Click(); // a level ahead
        // Gives a wrongly accepted pick time to show before the level and the open map are
        // checked.
        map.Game.RunSeconds(0.3);
        Assert.Equal(8, map.BattleLevel);
        Assert.True(map.IsMapOpen);

        // Index 2 is level 3. The state and the proxy change within the click itself, while the
        // save needs the frame stepped below.
        map.Map.Points[2].LevelButton.Click();
        Assert.Equal(3, map.BattleLevel);
        Assert.Equal(3, map.Game.Project.MapDataProxy.CurrentLevel.Value);
        map.Game.Step();
        Assert.Equal(3, map.Game.ReadSave().outpostStateModel!.level);
        var intro = map.Game.MainScene.LevelIntroView;
        Assert.True(intro.Owner.ActiveSelf);
        Assert.Equal("level_3", intro.Skeleton.Skeleton!.Skin);
        // Just over the banner's three seconds; the map stays open until the banner has finished.
        map.Game.RunSeconds(3.2);
        Assert.False(map.IsMapOpen);
        Assert.False(intro.Owner.ActiveSelf);
    }

    [Fact]
    public void PickingLevelOneHidesTheMapAtOnceWithoutABanner()
    {
        using var map = new MapGame(currentLevel: 4);
        map.Open();
        map.Game.Step();

        // Level 1 has no banner to wait for, so the map is expected to close within the click,
        // with no frame run in between.
        map.Map.Points[0].LevelButton.Click();

        Assert.Equal(1, map.BattleLevel);
        Assert.False(map.IsMapOpen);
        Assert.False(map.Game.MainScene.LevelIntroView.Owner.ActiveSelf);
    }

    [Fact]
    public void PicksAreIgnoredWhileTheMapShowsALevelsStep()
    {
        using var map = new MapGame(currentLevel: 6);
        map.Open(true);
        map.Game.Step();

        // Level 2 is already won and could be picked on a map at rest, so only the running step
        // can be what blocks it.
        map.Map.Points[1].LevelButton.Click();

        Assert.Equal(6, map.BattleLevel);
    }

    [Theory]
    [InlineData(9, "level_9")]
    [InlineData(14, "level_14")]
    [InlineData(20, "level_boss_20")]
    public void ALostBossFightShowsTheBannerOfTheLevelBelowOnItsOwnScreen(int level, string skin)
    {
        using var map = new MapGame(currentLevel: level);
        var screen = map.Game.MainScene.LevelIntroScreenView;

        // Here the extra data is the level whose banner to show, not the flag the map takes. Level
        // 20 is a boss and gets the boss skin, unlike 9 and 14.
        map.Game.Project.ScreenNavigationSystem.Show<LevelIntroScreenView>(level);

        Assert.True(screen.GetScreenPresenter().IsOnPosition);
        Assert.True(screen.Skeleton.Owner.ActiveInHierarchy);
        Assert.Equal(skin, screen.Skeleton.Skeleton!.Skin);
        // The banner of a retreat, not of a step forward.
        Assert.Equal(MapArtKeys.LevelIntroLostKind, screen.Skeleton.Skeleton.Data.Kind);
        // The map's banner and this screen's are separate skeletons of different kinds, so a
        // mix-up between them would be caught here.
        Assert.NotEqual(MapArtKeys.LevelIntroLostKind, map.Game.MainScene.LevelIntroView.Skeleton.Skeleton!.Data.Kind);
        Assert.Contains(map.Effects.NativePlays, p => p.ClipName == nameof(AudioKey.MapOpen));
        map.Game.RunSeconds(3.2);
        Assert.False(screen.GetScreenPresenter().IsOnPosition);
        Assert.False(screen.Skeleton.Owner.ActiveSelf);
    }

    [Fact]
    public void AScreenForALevelWithoutABannerClosesOnTheNextFrame()
    {
        using var map = new MapGame(currentLevel: 1);
        var screen = map.Game.MainScene.LevelIntroScreenView;

        map.Game.Project.ScreenNavigationSystem.Show<LevelIntroScreenView>(1);
        // With no banner there is no animation whose end could close the screen, so it has to
        // close by itself and leave the stack empty, or it would stay over the battle.
        map.Game.Step(2);

        Assert.False(screen.GetScreenPresenter().IsOnPosition);
        Assert.Equal(0, map.Game.Project.ScreenNavigationSystem.GetStackCount());
    }
}
