/*
 * Fills a page of text rows with the live state of the house adverts and of the retry logic over
 * them. The provider's request event opens the page; opening fills the rows at once and starts a
 * repeating timer that reads both objects again until the page closes. The event hook, the button
 * wiring and the timer all hang on one lifetime, which Dispose ends.
 */
using System.Globalization;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Features.Adverts;

/// <summary>Opens the advert state page when a developer asks and keeps its rows current while it is open.</summary>
public sealed class AdsDebuggerPresenter : IDisposable
{
    private const float RefreshSeconds = 0.25f;

    private readonly Lifetime _lifetime = new();
    private readonly AdsDebuggerView _view;
    private readonly HouseAdsProvider _provider;
    private readonly AdsManager _adsManager;
    private readonly Scheduler _scheduler;
    private IDisposable? _refresh;

    public AdsDebuggerPresenter(AdsDebuggerView view, HouseAdsProvider provider, AdsManager adsManager, Scheduler scheduler)
    {
        _view = view;
        _provider = provider;
        _adsManager = adsManager;
        _scheduler = scheduler;
        _provider.DebuggerRequested += Open;
        _lifetime.OnEnd(() => _provider.DebuggerRequested -= Open);
        view.CloseButton.ActionWithThrottle(Close, Extensions.ButtonThrottleMillis, scheduler).OwnedBy(_lifetime);
    }

    public void Open()
    {
        Refresh();
        _view.Show();
        // Opening a page that is already open keeps the running timer, since a new one starts only
        // when none is held. Close clears the field so the next opening can start one.
        _refresh ??= _scheduler.Every(RefreshSeconds, Refresh).OwnedBy(_lifetime);
    }

    public void Close()
    {
        _refresh?.Dispose();
        _refresh = null;
        _view.Hide();
    }

    public void Dispose() => _lifetime.End();

    private void Refresh()
    {
        var configuration = _provider.Configuration;
        Set(AdsDebuggerRow.Provider, $"house ({Seconds(configuration.LengthSeconds)} long, fails {Percent(configuration.FailureRate)})");
        Set(AdsDebuggerRow.Initialised, _provider.IsInitialized ? "yes" : "no");
        Set(AdsDebuggerRow.Advert, _provider.IsShowing ? $"playing, {Seconds(_provider.Elapsed)} in"
            : _provider.IsLoaded ? "loaded"
            : _provider.IsLoading ? "loading"
            : "none");
        Set(AdsDebuggerRow.RetryAttempt, _adsManager.RetryAttempt.ToString(CultureInfo.InvariantCulture));
        // Clamped at zero so an overdue retry never shows a negative wait: a retry at 20 s seen at
        // 17.5 s reads "in 2.5 s".
        Set(AdsDebuggerRow.NextRetry, _adsManager.NextRetryAt is { } at ? $"in {Seconds((float)Math.Max(0, at - _scheduler.Time))}" : "-");
        Set(AdsDebuggerRow.LastError, _provider.LastError?.ToString() ?? "-");
        Set(AdsDebuggerRow.RewardsPaid, _provider.RewardsPaid.ToString(CultureInfo.InvariantCulture));
        Set(AdsDebuggerRow.Loads, $"{_provider.LoadsSucceeded} loaded, {_provider.LoadsFailed} failed");
    }

    /// <summary>
    /// The enum's number is the index into the view's Values, so both must keep the same order.
    /// </summary>
    private void Set(AdsDebuggerRow row, string value) => _view.SetValue((int)row, value);

    private static string Seconds(float seconds) => seconds.ToString("0.#", CultureInfo.InvariantCulture) + " s";

    private static string Percent(float share) => (share * 100f).ToString("0.#", CultureInfo.InvariantCulture) + " %";
}
