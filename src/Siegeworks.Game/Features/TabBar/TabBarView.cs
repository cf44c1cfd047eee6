using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Utils;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Shop;

namespace Siegeworks.Game.Features.TabBar;

/// <summary>
/// The bar along the bottom of the main screen: the shop, armory and map tabs, and one place that holds
/// the battle button while a screen is open and the booster button while the battle is shown.
/// </summary>
public sealed class TabBarView : Component, IDisposable
{
    private readonly Scheduler _scheduler;

    public TabBarView(Scheduler scheduler)
    {
        _scheduler = scheduler;
    }

    private CanvasGroup? _canvasGroup;

    public required TabBarButton ShopButton { get; init; }

    public required TabBarButton ArmoryButton { get; init; }

    public required TabBarButton MapButton { get; init; }

    public required Button GameButton { get; init; }

    public required Button BoostButton { get; init; }

    public event ClickedHandler? ClickedArmoryButton;

    public event ClickedHandler? ClickedGameButton;

    public event ClickedHandler? ClickedMapButton;

    public event ClickedHandler? ClickedBoostButton;

    public event ClickedHandler? ClickedShopButton;

    /// <summary>Whether the bar takes presses (it does not while a popup waits for the player's answer).</summary>
    public bool IsUnlocked => CanvasGroup.Interactable;

    private CanvasGroup CanvasGroup => _canvasGroup ??= Owner.GetComponent<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();

    /// <summary>Wires every button through the game's click throttle; the battle view starts with the booster button.</summary>
    protected override void OnAttached()
    {
        var scheduler = _scheduler;
        _ = CanvasGroup;
        GameButton.ActionWithThrottle(() => ClickedGameButton?.Invoke(), Extensions.ButtonThrottleMillis, scheduler).OwnedBy(Lifetime);
        BoostButton.ActionWithThrottle(() => ClickedBoostButton?.Invoke(), Extensions.ButtonThrottleMillis, scheduler).OwnedBy(Lifetime);
        ShopButton.SetActionOnClick(() => ClickedShopButton?.Invoke(), scheduler).OwnedBy(Lifetime);
        ArmoryButton.SetActionOnClick(() => ClickedArmoryButton?.Invoke(), scheduler).OwnedBy(Lifetime);
        MapButton.SetActionOnClick(() => ClickedMapButton?.Invoke(), scheduler).OwnedBy(Lifetime);
        SetActiveGameButton(false);
    }

    /// <summary>Shows the battle button (true) or the booster button (false) in their shared place.</summary>
    public void SetActiveGameButton(bool active)
    {
        GameButton.Owner.SetActive(active);
        BoostButton.Owner.SetActive(!active);
    }

    public void ReleaseAllButtons()
    {
        ArmoryButton.SetButtonPressed(false);
        MapButton.SetButtonPressed(false);
        ShopButton.SetButtonPressed(false);
    }

    public void OnArmoryButtonClick() => ArmoryButton.SetButtonPressed(true);

    public void OnMapButtonClick() => MapButton.SetButtonPressed(true);

    public void OnShopButtonClick() => ShopButton.SetButtonPressed(true);

    public void ConfigureArmoryButtonUpgradeBadge(bool hasReadyToUseCase, bool canUpgradeSkin) =>
        ArmoryButton.UpgradeBadgeSetActive(hasReadyToUseCase || canUpgradeSkin);

    public void ConfigureShopButtonUpgradeBadge(FreeCaseState state) =>
        ShopButton.UpgradeBadgeSetActive(state == FreeCaseState.Available);

    /// <summary>Stops (false) or resumes (true) the bar's taking of presses.</summary>
    public void SetLocked(bool status) => CanvasGroup.Interactable = status;

    public void Dispose() => Lifetime.End();
}
