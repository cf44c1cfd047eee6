namespace Siegeworks.Game.Features.Navigation;

/// <summary>What the screens ask of the tab bar: which screen is open, back to the battle, and holding it still.</summary>
public interface ITabBarNavigation
{
    void UpdateCurrentOpenedScreen(Type screenType);

    /// <summary>The screen a tab opened and that is open now; null while the battle is in front.</summary>
    Type? OpenedScreenType { get; }

    /// <summary>Shows the tab of <paramref name="screenType"/> pressed (a screen that has no tab changes nothing).</summary>
    void ShowTabPressed(Type screenType);

    /// <summary>Selects the battle tab.</summary>
    void OnGameButtonClicked();

    /// <summary>What a press of the battle tab does: its click, every screen closed, the battle in front.</summary>
    void PressBattleTab();

    /// <summary>The bar stops reacting, while a popup waits for the player's answer.</summary>
    void LockPanel();

    void UnlockPanel();
}
