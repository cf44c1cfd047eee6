using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Utils;
using Siegeworks.Game.Core.Widgets;
using Siegeworks.Game.Features.Tutorial;

namespace Siegeworks.Game.Features.MainScreen;

/// <summary>
/// The always-visible interface of the battle view (tab bar, settings button, booster badges, the wallet's
/// plus buttons), hidden as one while the tutorial runs, and the way to the pistol line's buttons the
/// tutorial points at. The two debug buttons exist only in debug runs.
/// </summary>
public sealed class MainScreenView : Component, IDisposable
{
    /// <summary>The id of the first production line (the pistol line) the tutorial works on.</summary>
    public const int FirstLineId = 0;

    private readonly List<IDisposable> _wirings = new();
    private Func<IEnumerable<LineButtons>> _lines = static () => [];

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

    /// <summary>
    /// Wires the debug buttons through the game's click throttle and takes the lookup of the production
    /// lines' buttons (asked each time, since lines are built after the interface).
    /// </summary>
    public void Initialize(Scheduler scheduler, Func<IEnumerable<LineButtons>> lines)
    {
        _lines = lines;
        if (AddGoldCheatButton is not null)
            _wirings.Add(AddGoldCheatButton.ActionWithThrottle(() => AddGoldCheatButtonClicked?.Invoke(), Extensions.ButtonThrottleMillis, scheduler));
        if (AdDebugButton is not null)
            _wirings.Add(AdDebugButton.ActionWithThrottle(() => AdDebugButtonClicked?.Invoke(), Extensions.ButtonThrottleMillis, scheduler));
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

    /// <summary>The pistol line's free build button, or null while there is no such line.</summary>
    public Button? GetBuildFirstLineButton() => FirstLine()?.BuildButton;

    /// <summary>The pistol line's upgrade button, or null while there is no such line.</summary>
    public HoldButton? GetUpgradeButton() => FirstLine()?.UpgradeButton;

    public void Dispose()
    {
        foreach (var wiring in _wirings)
            wiring.Dispose();
        _wirings.Clear();
    }

    private LineButtons? FirstLine()
    {
        foreach (var line in _lines())
        {
            if (line.LineId == FirstLineId)
                return line;
        }
        return null;
    }
}
