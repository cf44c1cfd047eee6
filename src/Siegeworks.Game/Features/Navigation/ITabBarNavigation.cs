namespace Siegeworks.Game.Features.Navigation;

/// <summary>What the map asks of the tab bar: which screen is open, and back to the battle.</summary>
public interface ITabBarNavigation
{
    void UpdateCurrentOpenedScreen(Type screenType);

    /// <summary>Selects the battle tab.</summary>
    void OnGameButtonClicked();
}
