using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Features.Adverts;

/// <summary>
/// The adverts the game ships with: a short promotion of its own features, played in a window over every
/// screen. Loading one takes a moment and fails at the configured rate; a shown advert plays its pages with a
/// countdown, pays its reward when it ends and closes; its close button appears after the first seconds, and
/// closing early pays nothing. Every callback is raised on a frame of the game loop.
/// </summary>
public sealed class HouseAdsProvider : IRewardedAdsProvider, IDisposable
{
    public const int NoFillCode = 204;
    public const int NotLoadedCode = 1;

    private readonly AdsConfiguration _configuration;
    private readonly Scheduler _scheduler;
    private readonly IRandomSource _random;
    private readonly HouseAdvertView _view;
    private readonly IDisposable _closeWiring;
    private IDisposable? _loading;
    private IDisposable? _playing;
    private string _showingUnit = "";
    private float _elapsed;

    public HouseAdsProvider(AdsConfiguration configuration, Scheduler scheduler, IRandomSource random, HouseAdvertView view)
    {
        _configuration = configuration;
        _scheduler = scheduler;
        _random = random;
        _view = view;
        _closeWiring = view.CloseButton.ActionWithThrottle(OnCloseClicked, Extensions.ButtonThrottleMillis, scheduler);
    }

    public event AdsSdkInitializedHandler? SdkInitialized;
    public event AdUnitHandler? RewardedAdLoaded;
    public event AdErrorHandler? RewardedAdLoadFailed;
    public event AdErrorHandler? RewardedAdFailedToDisplay;
    public event AdUnitHandler? RewardedAdDisplayed;
    public event AdUnitHandler? RewardedAdClicked { add { } remove { } }
    public event AdUnitHandler? RewardedAdDismissed;
    public event AdRewardHandler? RewardedAdReceivedReward;

    /// <summary>Raised when a developer asks for the advert state page.</summary>
    public event Action? DebuggerRequested;

    public AdsConfiguration Configuration => _configuration;

    public bool IsInitialized { get; private set; }

    public bool IsLoading => _loading is not null;

    public bool IsLoaded { get; private set; }

    public bool IsShowing => _playing is not null;

    /// <summary>Seconds the advert on screen has played.</summary>
    public float Elapsed => _elapsed;

    public int LoadsSucceeded { get; private set; }

    public int LoadsFailed { get; private set; }

    public int RewardsPaid { get; private set; }

    /// <summary>The last load or show that went wrong; null while nothing has.</summary>
    public AdError? LastError { get; private set; }

    /// <summary>The house adverts need no key.</summary>
    public void SetSdkKey(string sdkKey)
    {
    }

    public void InitializeSdk() => _scheduler.NextFrame(() =>
    {
        IsInitialized = true;
        SdkInitialized?.Invoke();
    });

    /// <summary>Starts loading unless an advert is already loaded or on its way.</summary>
    public void LoadRewardedAd(string adUnitId)
    {
        if (IsLoaded || IsLoading)
            return;
        _loading = _scheduler.After(_configuration.LoadSeconds, () => FinishLoad(adUnitId));
    }

    public bool IsRewardedAdReady(string adUnitId) => IsLoaded;

    public void ShowRewardedAd(string adUnitId)
    {
        if (!IsLoaded || IsShowing)
        {
            var error = new AdError(NotLoadedCode, IsShowing ? "an advert is already playing" : "no advert is loaded");
            LastError = error;
            _scheduler.NextFrame(() => RewardedAdFailedToDisplay?.Invoke(adUnitId, error));
            return;
        }
        IsLoaded = false;
        _showingUnit = adUnitId;
        _elapsed = 0f;
        _view.Show();
        _view.Present(0f, _configuration.LengthSeconds, CloseShown);
        _playing = _scheduler.EveryFrame(Advance);
        _scheduler.NextFrame(() => RewardedAdDisplayed?.Invoke(adUnitId));
    }

    public void ShowMediationDebugger() => DebuggerRequested?.Invoke();

    public void Dispose()
    {
        _closeWiring.Dispose();
        _loading?.Dispose();
        _playing?.Dispose();
    }

    private bool CloseShown => _elapsed >= _configuration.CloseAfterSeconds;

    private void FinishLoad(string adUnitId)
    {
        _loading = null;
        if (_configuration.FailureRate >= 1f || (_configuration.FailureRate > 0f && _random.Value < _configuration.FailureRate))
        {
            LoadsFailed++;
            var error = new AdError(NoFillCode, "no house advert to fill the slot");
            LastError = error;
            RewardedAdLoadFailed?.Invoke(adUnitId, error);
            return;
        }
        LoadsSucceeded++;
        IsLoaded = true;
        RewardedAdLoaded?.Invoke(adUnitId);
    }

    private void Advance(float deltaTime)
    {
        _elapsed += deltaTime;
        if (_elapsed < _configuration.LengthSeconds)
        {
            _view.Present(_elapsed, _configuration.LengthSeconds, CloseShown);
            return;
        }
        var unit = Finish();
        RewardsPaid++;
        RewardedAdReceivedReward?.Invoke(unit, new AdReward("house", 1));
        RewardedAdDismissed?.Invoke(unit);
    }

    private void OnCloseClicked()
    {
        if (!IsShowing || !CloseShown)
            return;
        var unit = Finish();
        RewardedAdDismissed?.Invoke(unit);
    }

    private string Finish()
    {
        _playing?.Dispose();
        _playing = null;
        _view.Hide();
        return _showingUnit;
    }
}
