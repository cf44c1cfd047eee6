using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;

namespace Siegeworks.Game.Features.Adverts;

/// <summary>
/// For players who want no adverts: it starts and then never has an advert to show, so every reward button
/// that needs one does nothing.
/// </summary>
public sealed class NoAdsProvider : IRewardedAdsProvider
{
    private readonly Scheduler _scheduler;
    private readonly ILog _log;

    public NoAdsProvider(Scheduler scheduler, ILog log)
    {
        _scheduler = scheduler;
        _log = log;
    }

    public event AdsSdkInitializedHandler? SdkInitialized;

    public event AdUnitHandler? RewardedAdLoaded { add { } remove { } }

    public event AdErrorHandler? RewardedAdLoadFailed { add { } remove { } }

    public event AdErrorHandler? RewardedAdFailedToDisplay { add { } remove { } }

    public event AdUnitHandler? RewardedAdDisplayed { add { } remove { } }

    public event AdUnitHandler? RewardedAdClicked { add { } remove { } }

    public event AdUnitHandler? RewardedAdDismissed { add { } remove { } }

    public event AdRewardHandler? RewardedAdReceivedReward { add { } remove { } }

    public void SetSdkKey(string sdkKey)
    {
    }

    public void InitializeSdk() => _scheduler.NextFrame(() => SdkInitialized?.Invoke());

    /// <summary>There is never an advert, and no load ever ends.</summary>
    public void LoadRewardedAd(string adUnitId)
    {
    }

    public bool IsRewardedAdReady(string adUnitId) => false;

    public void ShowRewardedAd(string adUnitId)
    {
    }

    public void ShowMediationDebugger() => _log.Info("Adverts are switched off (provider \"none\"), so there is no advert state to show.");
}
