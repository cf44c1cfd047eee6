namespace Siegeworks.Game.Features.Adverts;

/// <summary>
/// A rewarded-video service as the game uses it: it is given a key and started, keeps at most one advert
/// per ad unit loaded, shows it on request and reports everything that happens through the seven advert
/// callbacks. The reward callback comes only when the player earned the reward; the dismissed callback
/// comes whenever the advert closes. Every callback is raised on the game's main loop, never from inside
/// the call that caused it.
/// </summary>
public interface IRewardedAdsProvider
{
    /// <summary>Raised once the service has finished starting.</summary>
    event AdsSdkInitializedHandler? SdkInitialized;

    event AdUnitHandler? RewardedAdLoaded;

    event AdErrorHandler? RewardedAdLoadFailed;

    event AdErrorHandler? RewardedAdFailedToDisplay;

    event AdUnitHandler? RewardedAdDisplayed;

    event AdUnitHandler? RewardedAdClicked;

    event AdUnitHandler? RewardedAdDismissed;

    event AdRewardHandler? RewardedAdReceivedReward;

    void SetSdkKey(string sdkKey);

    /// <summary>Starts the service; <see cref="SdkInitialized"/> follows on a later frame.</summary>
    void InitializeSdk();

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId);

    /// <summary>Opens the service's own page of its state, for developers.</summary>
    void ShowMediationDebugger();
}
