using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Settings;

namespace Siegeworks.Game.Features.Adverts;

/// <summary>
/// The game's one door to rewarded adverts. It keeps one advert loaded (a failed load is tried again after
/// 2, 4, 8 … 64 seconds, then every 64 seconds, for as long as the game runs), shows it when a reward asks,
/// silences the game while it plays, and calls the asker back only when the player earned the reward. Every
/// earned reward goes to analytics with the asker's reason.
/// </summary>
public sealed class AdsManager : IDisposable
{
    public const string NotReadyMessage = "rewardedStatus : Ad not ready";
    public const int MaxRetryExponent = 6;

    private readonly Lifetime _lifetime = new();
    private readonly GameAnalytics _analytics;
    private readonly GamePreferences _preferences;
    private readonly IRewardedAdsProvider _provider;
    private readonly SoundManager _soundManager;
    private readonly SettingsDataProxy _settingsDataProxy;
    private readonly Scheduler _scheduler;
    private readonly ILog _log;
    private readonly Func<string> _adUnitIdSource;
    private readonly ObservableValue<bool> _isReady = new(false);
    private IDisposable? _retryTimer;
    private int _retryAttempt;
    private string _adUnitId = "";
    private Action? _onSuccessAdsShowed;
    private string _adsReason = "";
    private bool _initialized;

    /// <param name="adUnitIdSource">Where the rewarded ad unit id is read when the manager starts (the game's configuration).</param>
    public AdsManager(IRewardedAdsProvider provider, SoundManager soundManager, SettingsDataProxy settingsDataProxy,
        Scheduler scheduler, ILog log, GamePreferences preferences, GameAnalytics analytics, Func<string>? adUnitIdSource = null)
    {
        _analytics = analytics;
        _preferences = preferences;
        _provider = provider;
        _soundManager = soundManager;
        _settingsDataProxy = settingsDataProxy;
        _scheduler = scheduler;
        _log = log;
        _adUnitIdSource = adUnitIdSource ?? (() => GlobalConstant.AdsUnitId);
    }

    /// <summary>False until the advert service reports that it has started.</summary>
    public IReadOnlyObservableValue<bool> IsReady => _isReady;

    /// <summary>Failed loads since the last one that succeeded.</summary>
    public int RetryAttempt => _retryAttempt;

    /// <summary>Game time (seconds) of the next load after a failure, or null when none is waiting.</summary>
    public double? NextRetryAt { get; private set; }

    /// <summary>The reason of the advert last asked for; empty before the first.</summary>
    public string AdsReason => _adsReason;

    /// <summary>Starts following the advert service and asks for the first advert.</summary>
    public void Initialize()
    {
        if (_initialized)
            throw new InvalidOperationException("The advert manager has already been started.");
        _initialized = true;
        // A game killed while an advert had it silenced comes back with the player's own sound switches.
        if (_preferences.IsSoundMuted() == _settingsDataProxy.IsSoundOn())
            RestoreSoundFromSettings();
        _provider.SdkInitialized += OnSdkInitialized;
        _lifetime.OnEnd(() => _provider.SdkInitialized -= OnSdkInitialized);
        _adUnitId = _adUnitIdSource();
        InitializeRewardedAds();
    }

    public void InitializeRewardedAds()
    {
        _provider.RewardedAdLoaded += OnRewardedAdLoadedEvent;
        _provider.RewardedAdLoadFailed += OnRewardedAdFailedEvent;
        _provider.RewardedAdFailedToDisplay += OnRewardedAdFailedToDisplayEvent;
        _provider.RewardedAdDisplayed += OnRewardedAdDisplayedEvent;
        _provider.RewardedAdClicked += OnRewardedAdClickedEvent;
        _provider.RewardedAdDismissed += OnRewardedAdDismissedEvent;
        _provider.RewardedAdReceivedReward += OnRewardedAdReceivedRewardEvent;
        _lifetime.OnEnd(() =>
        {
            _provider.RewardedAdLoaded -= OnRewardedAdLoadedEvent;
            _provider.RewardedAdLoadFailed -= OnRewardedAdFailedEvent;
            _provider.RewardedAdFailedToDisplay -= OnRewardedAdFailedToDisplayEvent;
            _provider.RewardedAdDisplayed -= OnRewardedAdDisplayedEvent;
            _provider.RewardedAdClicked -= OnRewardedAdClickedEvent;
            _provider.RewardedAdDismissed -= OnRewardedAdDismissedEvent;
            _provider.RewardedAdReceivedReward -= OnRewardedAdReceivedRewardEvent;
        });
        LoadRewardedAd();
    }

    public void LoadRewardedAd() => _provider.LoadRewardedAd(_adUnitId);

    public bool IsRewardedAdReady() => _provider.IsRewardedAdReady(_adUnitId);

    /// <summary>
    /// Shows an advert; <paramref name="onShowed"/> runs once the player has earned its reward, and never when
    /// no advert is ready or the advert closes early. A later request replaces one whose reward never came.
    /// </summary>
    public void ShowRewardedAds(Action onShowed, string reason)
    {
        if (!IsRewardedAdReady())
        {
            _log.Info(NotReadyMessage);
            LoadRewardedAd();
            return;
        }
        // Kept before the advert starts, so an advert that pays at once pays this request and not the last one.
        _onSuccessAdsShowed = onShowed;
        _adsReason = reason;
        _soundManager.ToggleSounds(false);
        _soundManager.ToggleMusic(false);
        _provider.ShowRewardedAd(_adUnitId);
    }

    /// <summary>Opens the advert service's own state page (the developers' advert button).</summary>
    public void ShowMediationDebugger() => _provider.ShowMediationDebugger();

    public void Dispose()
    {
        _retryTimer?.Dispose();
        _retryTimer = null;
        NextRetryAt = null;
        _lifetime.End();
    }

    // Said by the advert debugger rather than the log, so a normal run writes nothing there.
    private void OnSdkInitialized() => _isReady.Value = true;

    private void OnRewardedAdLoadedEvent(string adUnitId) => _retryAttempt = 0;

    private void OnRewardedAdFailedEvent(string adUnitId, AdError error)
    {
        _retryAttempt++;
        var delay = RetryDelaySeconds(_retryAttempt);
        _log.Info($"The advert did not load ({error}); trying again in {delay} s.");
        _retryTimer?.Dispose();
        NextRetryAt = _scheduler.Time + delay;
        _retryTimer = _scheduler.After(delay, () =>
        {
            _retryTimer = null;
            NextRetryAt = null;
            LoadRewardedAd();
        });
    }

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError error)
    {
        _log.Info($"The advert could not be shown ({error}).");
        // The show switched the sounds off; nothing played, so they come back at once.
        RestoreSoundFromSettings();
        LoadRewardedAd();
    }

    private void OnRewardedAdDisplayedEvent(string adUnitId)
    {
    }

    private void OnRewardedAdClickedEvent(string adUnitId)
    {
    }

    private void OnRewardedAdDismissedEvent(string adUnitId)
    {
        LoadRewardedAd();
        _soundManager.CheckMusicAndSoundAfterAds();
    }

    private void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward)
    {
        _soundManager.CheckMusicAndSoundAfterAds();
        _analytics.SetEventWithParams(AnalyticsKeys.watched_ads, ("reason", _adsReason));
        var onShowed = _onSuccessAdsShowed;
        _onSuccessAdsShowed = null;
        onShowed?.Invoke();
        LoadRewardedAd();
    }

    /// <summary>Seconds before the load after the <paramref name="attempt"/>-th failure in a row: 2, 4, 8 … 64, then 64.</summary>
    public static int RetryDelaySeconds(int attempt) => 1 << Math.Min(MaxRetryExponent, attempt);

    private void RestoreSoundFromSettings()
    {
        _soundManager.ToggleSounds(_settingsDataProxy.IsSoundOn());
        _soundManager.ToggleMusic(_settingsDataProxy.IsMusicOn());
    }
}
