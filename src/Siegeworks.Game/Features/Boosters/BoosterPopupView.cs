using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Utils;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Boosters;

/// <summary>
/// A booster's popup: the time left on an eight-hour bar and the offer of one more hour for an advert,
/// open while that hour still fits under the eight.
/// </summary>
public abstract class BoosterPopupView : ProtoScreenView
{
    private readonly Scheduler _scheduler;
    private long _shownTime = -1;

    protected BoosterPopupView(Scheduler scheduler)
    {
        _scheduler = scheduler;
    }

    /// <summary>The eight-hour bar's fill.</summary>
    public required Image Progress { get; init; }

    public required Text RemainingTimeText { get; init; }

    public required Button WatchAdButton { get; init; }

    public required Text DescriptionText { get; init; }

    public event ClickedHandler? WatchAdButtonClicked;

    protected override void OnAttached() =>
        WatchAdButton.ActionWithThrottle(() => WatchAdButtonClicked?.Invoke(), Extensions.ButtonThrottleMillis, _scheduler).AddTo(Disposables);

    /// <summary>Whether one more hour fits under the eight-hour limit with <paramref name="tl"/> seconds left.</summary>
    public static bool IsOfferOpen(long tl) => tl + GlobalConstant.IncomeBoosterDuration <= GlobalConstant.IncomeBoosterDurationMax;

    public void ConfigureViews(long tl)
    {
        if (tl != _shownTime)
        {
            _shownTime = tl;
            RemainingTimeText.Value = GameUtils.GenerateShotTimeTextHours(tl);
        }
        Progress.FillAmount = Math.Clamp((float)tl / GlobalConstant.IncomeBoosterDurationMax, 0f, 1f);
        var open = IsOfferOpen(tl);
        WatchAdButton.Interactable = open;
        DescriptionText.Owner.SetActive(open);
    }
}
