/*
 * Shows one slot's state and passes its presses on; it decides nothing itself.
 * InstantDamageSlotPresenter calls ConfigureViews at start and on each state change of this slot,
 * then UpdateCooldownTimeLeft about once a second while the cooldown runs. Both end in the same
 * drawing of time and fill, and they share the last whole second shown. A press raises
 * AdsButtonClicked, which the presenter answers with an advert.
 */
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Features.Strikes;

/// <summary>
/// One strike slot on the battle view: locked, ready (its icon glowing, the advert mark on it) or cooling
/// down (the time left over a fill that empties as the strike comes back).
/// </summary>
public sealed class InstantDamageSlotView(Scheduler scheduler) : Component
{
    /// <summary>
    /// Starts at a value no real countdown reaches, so the first update writes the text.
    /// </summary>
    private int _shownSeconds = int.MinValue;

    /// <summary>The slot's index: 0 grenade, 1 rocket, 2 tank.</summary>
    public required int Id { get; init; }

    public required SceneObject LockedSlot { get; init; }

    public required SceneObject WithBoosterSlot { get; init; }

    public required Button AdsButton { get; init; }

    public required Image AdsButtonImage { get; init; }

    public required Text CooldownTimeLeftText { get; init; }

    public required Image Progress { get; init; }

    public required SkeletonGraphic Skeleton { get; init; }

    public event ClickedHandler? AdsButtonClicked;

    /// <summary>
    /// The throttle thins out rapid presses before they can each ask for an advert; the
    /// subscription ends with this component's Lifetime.
    /// </summary>
    protected override void OnAttached() =>
        AdsButton.ActionWithThrottle(() => AdsButtonClicked?.Invoke(), Extensions.ButtonThrottleMillis, scheduler).OwnedBy(Lifetime);

    public void ConfigureViews(InstantDamageModel model, TimeSpan cooldownLeft, int cooldownSeconds)
    {
        var skeleton = Skeleton.Skeleton!;
        // The glow is stopped and hidden in every state first, so only the available branch below
        // has to bring it back, playing from a fresh track.
        skeleton.ClearTracks();
        Skeleton.Owner.SetActive(false);
        var state = model.state;
        LockedSlot.SetActive(state == InstantDamageSlotState.Locked);
        WithBoosterSlot.SetActive(state != InstantDamageSlotState.Locked);
        var available = state == InstantDamageSlotState.Available;
        AdsButton.Interactable = available;
        AdsButtonImage.Owner.SetActive(available);
        var cooling = state == InstantDamageSlotState.CooldownActive;
        CooldownTimeLeftText.Owner.SetActive(cooling);
        Progress.Owner.SetActive(cooling);
        if (available)
        {
            Skeleton.Owner.SetActive(true);
            skeleton.SetAnimation(0, StrikeSkeletons.AnimationName, loop: true);
        }
        if (cooling)
            UpdateCooldownTimeLeft(cooldownLeft, cooldownSeconds);
    }

    public void UpdateCooldownTimeLeft(TimeSpan left, int cooldownSeconds)
    {
        // Fractions are dropped, so 59.9 and 59.2 seconds both count as 59 and the text is rebuilt
        // only when the whole second changes.
        var seconds = (int)Math.Truncate(left.TotalSeconds);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            CooldownTimeLeftText.Value = GameUtils.GenerateTimeTextFromTs(left < TimeSpan.Zero ? TimeSpan.Zero : left);
        }
        // The fill is the share still to wait: 30 seconds left of 120 gives 0.25. A cooldown of
        // zero or less gives an empty fill instead of a division by zero.
        Progress.FillAmount = cooldownSeconds <= 0 ? 0f : Math.Clamp((float)(left.TotalSeconds / cooldownSeconds), 0f, 1f);
    }
}
