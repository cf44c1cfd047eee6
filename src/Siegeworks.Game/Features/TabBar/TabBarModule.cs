/*
 * Finds the bar's view in the main scene, builds the presenter around it and puts both under one
 * lifetime, which Dispose ends. The presenter's constructor subscribes to nothing, so the bar
 * reacts to clicks and data changes only after Initialize.
 */
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Shop;

namespace Siegeworks.Game.Features.TabBar;

/// <summary>The tab bar of the main scene: its view found in the scene, its presenter made new.</summary>
public sealed class TabBarModule : IDisposable
{
    private readonly Lifetime _lifetime = new();

    public TabBarModule(MainSceneContext context, ScreenNavigationSystem screenNavigationSystem, SoundManager soundManager,
        ArmoryDataProxy armoryDataProxy, ShopDataProxy shopDataProxy, GameAnalytics analytics, TabScreens screens)
    {
        View = context.Find<TabBarView>();
        View.OwnedBy(_lifetime);
        Presenter = new TabBarPresenter(View, screenNavigationSystem, soundManager, armoryDataProxy, shopDataProxy, screens, context.Log, analytics);
        Presenter.OwnedBy(_lifetime);
    }

    public TabBarView View { get; }

    public TabBarPresenter Presenter { get; }

    /// <summary>
    /// Call it once: a second call would subscribe the presenter's handlers again, and each click
    /// would then be handled twice.
    /// </summary>
    public void Initialize() => Presenter.Initialize();

    public void Dispose() => _lifetime.End();
}
