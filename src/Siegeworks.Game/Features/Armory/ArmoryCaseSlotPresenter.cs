/*
 * Moves one armory slot through its states: Empty, Activate, InProgress, Ready, then Cooldown or
 * Empty again. Initialize must be called once after construction; it hooks the view's press and
 * the proxy's change event and resumes the ticker that the saved state needs. State and times live
 * in the proxy, and the presenter holds only its two tickers. Presses and ticks write to the
 * proxy, and ConfigureView redraws the slot from it. The advert rest runs beside the case, so its
 * time left is checked again when the case is collected.
 */
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Audio;

namespace Siegeworks.Game.Features.Armory;

/// <summary>
/// Drives one case slot: a press takes a free case for an advert, starts the opening, speeds it up for an
/// advert or collects the ready case; two one-second tickers run the opening and the advert rest on the
/// UTC clock, also while the armory is hidden.
/// </summary>
public sealed class ArmoryCaseSlotPresenter
{
    private readonly ArmoryCaseSlotView _view;
    private readonly ArmoryDataProxy _armoryDataProxy;
    private readonly SoundManager _soundManager;
    private readonly ShowRewardedAd _showRewardedAd;
    private readonly Scheduler _scheduler;
    private readonly CaseOpening _caseOpening;
    private readonly GameBalances _gameBalances;
    private readonly IRandomSource _random;
    private readonly GameAnalytics _analytics;
    private readonly int _id;
    private IDisposable? _openCaseTimer;
    private IDisposable? _cooldownTimer;

    public ArmoryCaseSlotPresenter(ArmoryCaseSlotView view, ArmoryDataProxy armoryDataProxy, SoundManager soundManager,
        ShowRewardedAd showRewardedAd, Scheduler scheduler, CaseOpening caseOpening, GameBalances gameBalances, IRandomSource random,
        GameAnalytics analytics)
    {
        _view = view;
        _armoryDataProxy = armoryDataProxy;
        _soundManager = soundManager;
        _showRewardedAd = showRewardedAd;
        _scheduler = scheduler;
        _caseOpening = caseOpening;
        _gameBalances = gameBalances;
        _random = random;
        _analytics = analytics;
        _id = view.Id;
    }

    public void Initialize()
    {
        _view.SlotClicked += OnSlotClicked;
        _armoryDataProxy.CaseStateChanged += ConfigureView;
        // Both handlers come off when the view's lifetime ends, or the proxy would go on redrawing
        // a view that is gone.
        _view.Lifetime.OnEnd(() =>
        {
            _view.SlotClicked -= OnSlotClicked;
            _armoryDataProxy.CaseStateChanged -= ConfigureView;
        });
        // A case whose time ran out before this point is still InProgress here; its first tick
        // finds no time left and makes it Ready. A rest still running behind a held case gets no
        // ticker here, as Collect starts one if time remains.
        switch (Slot.state)
        {
            case CaseState.Cooldown:
                StartCooldownTimer();
                break;
            case CaseState.InProgress:
                StartOpenCaseTimer();
                break;
        }
        ConfigureView();
    }

    public void OnSlotClicked()
    {
        switch (Slot.state)
        {
            case CaseState.Empty:
                PlayClick();
                // The slot changes only in the callback, so an advert that does not lead to it
                // leaves the slot Empty.
                _showRewardedAd(TakeFreeCase, AdvertReasons.FreeCase);
                break;
            case CaseState.Activate:
                StartOpening();
                break;
            case CaseState.InProgress:
                _showRewardedAd(SpeedUp, AdvertReasons.CaseOpeningSpeedup);
                break;
            case CaseState.Ready:
                Collect();
                break;
        }
        ConfigureView();
    }

    /// <summary>
    /// Read from the proxy at each use, so a check made after a state change or a long advert sees
    /// the present state.
    /// </summary>
    private Core.Models.CaseSlotModel Slot => _armoryDataProxy.GetCaseModel(_id);

    private void TakeFreeCase()
    {
        // The end time is saved before the ticker starts, because each tick works out the time
        // left from it.
        _armoryDataProxy.SaveCooldownEndTime(_id);
        StartCooldownTimer();
        var rarity = RarityData.GetRandomRarity(_random, _gameBalances.ChanceBalances.CommonWeaponSpawnChances, Rarity.Common);
        _armoryDataProxy.AddCaseToSlot(_id, rarity);
    }

    private void StartOpening()
    {
        PlayClick();
        // The opening time is stored before the state turns InProgress, so a redraw for that state
        // has a time to count from.
        _armoryDataProxy.SaveCaseOpenTime(_id);
        _armoryDataProxy.ChangeCaseState(_id, CaseState.InProgress);
        StartOpenCaseTimer();
        // The rarity goes as text because AnalyticsParameters.Add leaves out kinds other than int,
        // string and double; a bare enum value would be lost.
        _analytics.SetEventWithParams(AnalyticsKeys.case_opening_started, (nameof(AnalyticsKeys.case_rarity), Slot.rarity.ToString()));
    }

    private void SpeedUp()
    {
        // The advert may end after the case has opened by itself and been collected.
        if (Slot.state != CaseState.InProgress)
            return;
        StopOpenCaseTimer();
        _armoryDataProxy.ChangeCaseState(_id, CaseState.Ready);
    }

    /// <summary>The case leaves its slot only when its popup opens; a refused popup leaves it ready.</summary>
    private void Collect()
    {
        if (!_caseOpening.CanOpenNow)
            return;
        // Taken before the popup opens and the slot changes state.
        var rarity = Slot.rarity;
        _analytics.SetEventWithParams(AnalyticsKeys.case_opened, (nameof(AnalyticsKeys.case_rarity), rarity.ToString()));
        _caseOpening.TryOpen(rarity);
        // With 40 seconds of rest left the slot goes to Cooldown and shows the dial; with none
        // left it goes straight to Empty and offers a free case.
        if (_armoryDataProxy.GetCooldownLeftTime(_id) > TimeSpan.Zero)
        {
            _armoryDataProxy.ChangeCaseState(_id, CaseState.Cooldown);
            StartCooldownTimer();
        }
        else
        {
            _armoryDataProxy.ChangeCaseState(_id, CaseState.Empty);
        }
    }

    private void StartOpenCaseTimer()
    {
        // Ends any earlier ticker first, so at most one runs for the opening.
        StopOpenCaseTimer();
        _openCaseTimer = _view.Lifetime.Own(_scheduler.Every(1f, OnOpenCaseTick));
    }

    private void StopOpenCaseTimer()
    {
        _openCaseTimer?.Dispose();
        _openCaseTimer = null;
    }

    private void OnOpenCaseTick()
    {
        var left = _armoryDataProxy.GetTimeLeftToOpenCase(_id);
        if (left <= TimeSpan.Zero)
        {
            // Stopped before the state changes, so no further tick can set Ready again on a slot
            // that has moved on.
            StopOpenCaseTimer();
            _armoryDataProxy.ChangeCaseState(_id, CaseState.Ready);
            return;
        }
        _view.UpdateTimeLeftToOpenCase(left);
    }

    /// <summary>Runs through the case's whole life; it only changes the slot while the slot rests.</summary>
    private void StartCooldownTimer()
    {
        _cooldownTimer?.Dispose();
        _cooldownTimer = _view.Lifetime.Own(_scheduler.Every(1f, OnCooldownTick));
    }

    /// <summary>
    /// When the rest ends behind a held case, only the ticker ends; Collect later finds no time
    /// left and empties the slot.
    /// </summary>
    private void OnCooldownTick()
    {
        var left = _armoryDataProxy.GetCooldownLeftTime(_id);
        if (left <= TimeSpan.Zero)
        {
            _cooldownTimer?.Dispose();
            _cooldownTimer = null;
            if (Slot.state == CaseState.Cooldown)
                _armoryDataProxy.ChangeCaseState(_id, CaseState.Empty);
            return;
        }
        _view.UpdateCooldownLeftTime(left);
    }

    private void ConfigureView() =>
        _view.ConfigureViews(Slot, _armoryDataProxy.GetTimeLeftToOpenCase(_id), _armoryDataProxy.GetCooldownLeftTime(_id));

    private void PlayClick() => _soundManager.PlaySound(AudioKey.ButtonClick, GlobalConstant.ButtonClickVolume);
}
