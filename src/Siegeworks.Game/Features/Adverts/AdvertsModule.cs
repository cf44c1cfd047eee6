using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Settings;

namespace Siegeworks.Game.Features.Adverts;

/// <summary>
/// The rewarded adverts of the whole run: the provider the configuration names and the manager over it. The
/// house adverts and their state page live in the scene that outlasts every other, so they cover any screen.
/// </summary>
public sealed class AdvertsModule : IDisposable
{
    private readonly HouseAdsProvider? _houseProvider;
    private readonly AdsDebuggerPresenter? _debugger;

    public AdvertsModule(AdsConfiguration configuration, Scheduler scheduler, IRandomSource random, SceneManager sceneManager,
        SoundManager soundManager, SettingsDataProxy settingsDataProxy, ILog log, GamePreferences preferences, GameAnalytics analytics)
    {
        Configuration = configuration;
        if (configuration.Provider == AdsConfiguration.HouseProvider)
        {
            HouseAdvertView = HouseAdvertBuilder.Build(sceneManager.Persistent);
            _houseProvider = new HouseAdsProvider(configuration, scheduler, random, HouseAdvertView);
            Provider = _houseProvider;
        }
        else
        {
            Provider = new NoAdsProvider(scheduler, log);
        }
        AdsManager = new AdsManager(Provider, soundManager, settingsDataProxy, scheduler, log, preferences, analytics);
        if (_houseProvider is not null)
        {
            DebuggerView = AdsDebuggerBuilder.Build(sceneManager.Persistent);
            _debugger = new AdsDebuggerPresenter(DebuggerView, _houseProvider, AdsManager, scheduler);
        }
    }

    public AdsConfiguration Configuration { get; }

    public IRewardedAdsProvider Provider { get; }

    public AdsManager AdsManager { get; }

    /// <summary>The house advert's window; null when another provider runs.</summary>
    public HouseAdvertView? HouseAdvertView { get; }

    /// <summary>The advert state page; null when another provider runs.</summary>
    public AdsDebuggerView? DebuggerView { get; }

    public void Dispose()
    {
        _debugger?.Dispose();
        AdsManager.Dispose();
        _houseProvider?.Dispose();
    }
}
