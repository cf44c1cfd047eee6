using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Features.Settings;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Analytics;

namespace Siegeworks.Game.Features.Adverts;

/// <summary>The rewarded adverts of the whole run: the provider the configuration names and the manager over it.</summary>
public sealed class AdvertsModule
{
    public AdvertsModule(AdsConfiguration configuration, Scheduler scheduler, SoundManager soundManager,
        SettingsDataProxy settingsDataProxy, ILog log)
    {
        Configuration = configuration;
        Provider = configuration.Provider switch
        {
            _ => new NoAdsProvider(scheduler, log),
        };
        AdsManager = new AdsManager(Provider, soundManager, settingsDataProxy, scheduler, log);
    }

    public AdsConfiguration Configuration { get; }

    public IRewardedAdsProvider Provider { get; }

    public AdsManager AdsManager { get; }
}
