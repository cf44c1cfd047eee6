namespace Siegeworks.Game.Features.Navigation;

/// <summary>What the screens ask of the tab bar: which screen is open, back to the battle, and holding it still.</summary>
public interface ITabBarNavigation
{
    void UpdateCurrentOpenedScreen(Type screenType);

    /// <summary>Shows the tab of <paramref name="screenType"/> pressed (a screen that has no tab changes nothing).</summary>
    void ShowTabPressed(Type screenType);

    /// <summary>Selects the battle tab.</summary>
    void OnGameButtonClicked();

    /// <summary>The bar stops reacting, while a popup waits for the player's answer.</summary>
    void LockPanel();

    void UnlockPanel();
}
