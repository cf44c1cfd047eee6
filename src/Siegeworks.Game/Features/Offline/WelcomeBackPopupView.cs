/*
 * Shows one offer and passes on the clicks of the two claim buttons, leaving payment to the
 * presenter. The presenter subscribes to the click events and calls ConfigureViews when the popup
 * is shown and again after the advert.
 */
using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Utils;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Offline;

/// <summary>The welcome-back popup: how long the player was away, the gold earned meanwhile, claim or triple it.</summary>
public sealed class WelcomeBackPopupView(Scheduler scheduler) : ProtoScreenView
{
    public required Text OfflineTimeText { get; init; }

    public required Text OfflineGoldText { get; init; }

    public required Text OfflineGoldX3Text { get; init; }

    public required Button ClaimButton { get; init; }

    public required Button ClaimX3Button { get; init; }

    /// <summary>The coin the reward's flight to the wallet starts from.</summary>
    public required SceneObject AmountIcon { get; init; }

    public event ClickedHandler? ClaimButtonClicked;

    public event ClickedHandler? ClaimX3ButtonClicked;

    protected override void OnAttached()
    {
        // The event is read at click time, so handlers may subscribe after the view is attached.
        // Throttling drops clicks that follow too quickly.
        ClaimButton.ActionWithThrottle(() => ClaimButtonClicked?.Invoke(), Extensions.ButtonThrottleMillis, scheduler).AddTo(Disposables);
        ClaimX3Button.ActionWithThrottle(() => ClaimX3ButtonClicked?.Invoke(), Extensions.ButtonThrottleMillis, scheduler).AddTo(Disposables);
    }

    public void ConfigureViews(WelcomeBackViewInfo info, bool isX3Watched)
    {
        OfflineTimeText.Value = GlobalConstant.OfflineTimeDescription.ReplaceWholeWord("TIME", info.TimeInOffline);
        OfflineGoldText.Value = info.OfflineGold.ToString();
        // Triples whatever the offer holds now: 200 reads as 600, but once the advert has raised
        // it to 600 this would read 1800, so the line is then hidden. Keep the factor equal to the
        // presenter's.
        OfflineGoldX3Text.Value = GlobalConstant.OfflineGoldX3Description.ReplaceWholeWord("GOLD", (info.OfflineGold * 3.0).ToString());
        // Set both ways on each call, so a new offer brings back the line and button that the last
        // advert switched off.
        OfflineGoldX3Text.Owner.SetActive(!isX3Watched);
        ClaimX3Button.Interactable = !isX3Watched;
    }
}
