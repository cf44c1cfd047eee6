using Siegeworks.Engine.Lifetimes;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Map;

/// <summary>
/// The map's share of the main scene: the map screen with its presenter, the level banner over it, and the
/// level intro shown as a screen of its own after a lost boss fight.
/// </summary>
public sealed class MapModule : IDisposable
{
    private readonly Lifetime _lifetime = new();

    /// <param name="goToOutpost">Moves the battle back to a won level the player picked.</param>
    /// <param name="tabBar">The tab bar, once the scene has one.</param>
    public MapModule(MainSceneContext context, MapDataProxy mapDataProxy, ScreenNavigationSystem screenNavigationSystem,
        SoundManager soundManager, GameAnalytics analytics, Action<int> goToOutpost, ITabBarNavigation? tabBar = null)
    {
        MapScreenView = context.Find<MapScreenView>();
        MapScreenView.OwnedBy(_lifetime);
        screenNavigationSystem.AddScreen(MapScreenView);
        LevelIntroView = context.Find<LevelIntroView>();
        MapScreenPresenter = new MapScreenPresenter(mapDataProxy, MapScreenView, tabBar, soundManager, LevelIntroView, goToOutpost,
            context.Scheduler, analytics);
        MapScreenPresenter.OwnedBy(_lifetime);

        LevelIntroScreenView = context.Find<LevelIntroScreenView>();
        LevelIntroScreenView.OwnedBy(_lifetime);
        screenNavigationSystem.AddScreen(LevelIntroScreenView);
        LevelIntroScreenPresenter = new LevelIntroScreenPresenter(LevelIntroScreenView, soundManager, context.Scheduler);
    }

    public MapScreenView MapScreenView { get; }

    public MapScreenPresenter MapScreenPresenter { get; }

    public LevelIntroView LevelIntroView { get; }

    public LevelIntroScreenView LevelIntroScreenView { get; }

    public LevelIntroScreenPresenter LevelIntroScreenPresenter { get; }

    public void Initialize()
    {
        MapScreenPresenter.Initialize();
        LevelIntroScreenPresenter.Initialize();
    }

    public void Dispose() => _lifetime.End();
}
