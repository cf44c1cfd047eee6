using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Utils;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.TabBar;

/// <summary>One tab of the bar: its picture in the base or pressed look, its button and its attention badge.</summary>
public sealed class TabBarButton : Component
{
    public required Image AvailableButtonImage { get; init; }

    public required Button Button { get; init; }

    public required Sprite BaseButtonIcon { get; init; }

    public required Sprite PressedButtonIcon { get; init; }

    public required SceneObject UpgradeBadge { get; init; }

    /// <summary>Whether the tab shows its pressed look.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The button's clicks run <paramref name="action"/>, one per 200 ms; the handle unwires it.</summary>
    public IDisposable SetActionOnClick(Action action, Scheduler scheduler) =>
        Button.ActionWithThrottle(action, Extensions.ButtonThrottleMillis, scheduler);

    public void SetButtonPressed(bool pressed)
    {
        IsPressed = pressed;
        AvailableButtonImage.Sprite = pressed ? PressedButtonIcon : BaseButtonIcon;
        AvailableButtonImage.SetNativeSize();
    }

    public void UpgradeBadgeSetActive(bool active) => UpgradeBadge.SetActive(active);
}
