/*
 * Binds the badge's view to the values HelicopterPresenter publishes: the state picks the active
 * or the inactive look, the progress fills the bar, and the shown flag turns the whole badge on or
 * off. The bindings and the button's action belong to one lifetime, so Dispose ends them together.
 */
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Features.Helicopter;

/// <summary>Shows the helicopter's badge while it is around; pressing it takes the camera to the helicopter.</summary>
public sealed class HelicopterBadgePresenter : IDisposable
{
    private readonly Lifetime _lifetime = new();

    /// <param name="moveCameraToY">Moves the camera, in a second, to a height in the world.</param>
    public HelicopterBadgePresenter(HelicopterBadgeView view, HelicopterPresenter helicopter, Action<float> moveCameraToY, Scheduler scheduler)
    {
        var rotor = view.Animator.Skeleton!;
        rotor.ClearTracks();
        // The position is read at the press, not when the badge is built, because the helicopter
        // keeps moving.
        _lifetime.Own(view.Button.ActionWithThrottle(() => moveCameraToY(helicopter.GetCurrentPosition().Y),
            Extensions.ButtonThrottleMillis, scheduler));
        _lifetime.Subscribe(helicopter.ShowProgress, progress => view.Progress.FillAmount = progress);
        _lifetime.Subscribe(helicopter.State, state =>
        {
            // The state turns to Showing before the badge appears, so the active look is ready by
            // then.
            var showing = state == HelicopterState.Showing;
            if (showing)
                rotor.RestartAnimation(0, HelicopterSkeletons.AnimationName, loop: true);
            else
                rotor.ClearTracks();
            view.InactiveBadge.SetActive(!showing);
            view.ActiveBadge.SetActive(showing);
        });
        _lifetime.Subscribe(helicopter.IsBadgeShown, shown =>
        {
            if (shown)
                view.Show();
            else
                view.Hide();
        });
    }

    public void Dispose() => _lifetime.End();
}
