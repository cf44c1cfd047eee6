using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Features.MainScreen;

/// <summary>
/// The always-visible interface of the battle view (tab bar, settings button, booster badges, the wallet's
/// plus buttons), hidden as one while the tutorial runs. The two debug buttons exist only in
/// debug runs.
/// </summary>
public sealed class MainScreenView : Component, IDisposable
{
    private readonly List<IDisposable> _wirings = new();
    private readonly Scheduler _scheduler;

    public MainScreenView(Scheduler scheduler)
    {
        _scheduler = scheduler;
    }

    public required SceneObject TabBar { get; init; }

    public required SceneObject SettingsButton { get; init; }

    public required SceneObject PowerShieldBadge { get; init; }

    public required SceneObject IncomeBoosterBadge { get; init; }

    public required SceneObject AddGoldButton { get; init; }

    public required SceneObject AddDiamondsButton { get; init; }

    public Button? AddGoldCheatButton { get; init; }

    public Button? AdDebugButton { get; init; }

    public event ClickedHandler? AddGoldCheatButtonClicked;

    public event ClickedHandler? AdDebugButtonClicked;

    /// <summary>Wires the debug buttons through the game's click throttle.</summary>
    protected override void OnAttached()
    {
        if (AddGoldCheatButton is not null)
            _wirings.Add(AddGoldCheatButton.ActionWithThrottle(() => AddGoldCheatButtonClicked?.Invoke(), Extensions.ButtonThrottleMillis, _scheduler));
        if (AdDebugButton is not null)
            _wirings.Add(AdDebugButton.ActionWithThrottle(() => AdDebugButtonClicked?.Invoke(), Extensions.ButtonThrottleMillis, _scheduler));
    }

    /// <summary>Hides the main interface while <paramref name="isTutorial"/> is true and shows it otherwise.</summary>
    public void OnTutorial(bool isTutorial)
    {
        var shown = !isTutorial;
        TabBar.SetActive(shown);
        SettingsButton.SetActive(shown);
        PowerShieldBadge.SetActive(shown);
        IncomeBoosterBadge.SetActive(shown);
        AddGoldButton.SetActive(shown);
        AddDiamondsButton.SetActive(shown);
    }

    public void Dispose()
    {
        foreach (var wiring in _wirings)
            wiring.Dispose();
        _wirings.Clear();
    }
}
