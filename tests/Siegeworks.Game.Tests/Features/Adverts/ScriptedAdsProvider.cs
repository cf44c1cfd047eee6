/*
 * Stands in for an advert service in the AdsManager tests. Calls from the manager are written to a
 * list and cause no events, except that showing can pay at once; the test raises the rest through
 * the helper methods. Loading marks an advert ready and showing uses it up, so a second show needs
 * another load first.
 */
using Siegeworks.Game.Features.Adverts;

namespace Siegeworks.Game.Tests.Features.Adverts;

/// <summary>An advert service the test drives by hand: it counts what it is asked and raises what the test says.</summary>
public sealed class ScriptedAdsProvider : IRewardedAdsProvider
{
    public event AdsSdkInitializedHandler? SdkInitialized;
    public event AdUnitHandler? RewardedAdLoaded;
    public event AdErrorHandler? RewardedAdLoadFailed;
    public event AdErrorHandler? RewardedAdFailedToDisplay;
    public event AdUnitHandler? RewardedAdDisplayed;
    public event AdUnitHandler? RewardedAdClicked;
    public event AdUnitHandler? RewardedAdDismissed;
    public event AdRewardHandler? RewardedAdReceivedReward;

    /// <summary>
    /// Keeps the calls in the order they came, so tests can check that something was not called as
    /// well as how often.
    /// </summary>
    public List<string> Calls { get; } = new();

    public int LoadRequests => Calls.Count(c => c == "load");

    public bool Ready { get; set; }

    /// <summary>Pays the reward inside the show call, as some services do.</summary>
    public bool PaysDuringShow { get; set; }

    public void SetSdkKey(string sdkKey) => Calls.Add("key");

    public void InitializeSdk() => Calls.Add("init");

    public void LoadRewardedAd(string adUnitId) => Calls.Add("load");

    public bool IsRewardedAdReady(string adUnitId) => Ready;

    public void ShowRewardedAd(string adUnitId)
    {
        Calls.Add("show");
        // Cleared before a possible reward, so a handler that asks during the show already finds
        // the advert used up.
        Ready = false;
        if (PaysDuringShow)
            Reward();
    }

    public void ShowMediationDebugger() => Calls.Add("debugger");

    /// <summary>
    /// Separate from InitializeSdk, so a test can look at the time between asking the service to
    /// start and its answer.
    /// </summary>
    public void FinishInitialising() => SdkInitialized?.Invoke();

    public void Load()
    {
        Ready = true;
        RewardedAdLoaded?.Invoke("unit");
    }

    /// <summary>
    /// Leaves Ready as it was; a failed load does not take away an advert that is already loaded.
    /// </summary>
    public void FailLoad() => RewardedAdLoadFailed?.Invoke("unit", new AdError(2, "no fill"));

    public void FailDisplay() => RewardedAdFailedToDisplay?.Invoke("unit", new AdError(3, "display"));

    public void Display() => RewardedAdDisplayed?.Invoke("unit");

    public void Click() => RewardedAdClicked?.Invoke("unit");

    public void Reward() => RewardedAdReceivedReward?.Invoke("unit", new AdReward("reward", 1));

    public void Dismiss() => RewardedAdDismissed?.Invoke("unit");
}
