using System.Numerics;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Analytics;

namespace Siegeworks.Game.Features.Tutorial;

/// <summary>
/// Walks a new player through the pistol line: build it (free), then upgrade it once. While it runs the
/// rest of the main interface is hidden and a bobbing arrow points at the one button to press. Each step
/// is saved when it is reached, so a player who quits halfway comes back to the same step.
/// </summary>
public sealed class TutorialPresenter : IActivatable, IDisposable
{
    /// <summary>The id of the first production line (the pistol line) the tutorial works on.</summary>
    public const int FirstLineId = 0;

    /// <summary>How far above a button (in world units) the arrow's point is placed.</summary>
    public static readonly Vector3 ArrowOffset = new(0f, 0.5f, 0f);

    private readonly GameAnalytics _analytics;
    private readonly TutorialDataProxy _tutorialDataProxy;
    private readonly TutorialView _tutorialView;
    private readonly Action<bool> _showMainInterface;
    private readonly Func<IEnumerable<LineButtons>> _lines;
    private readonly Lifetime _lifetime = new();
    private TutorialArrow? _buildArrow;
    private TutorialArrow? _upgradeArrow;
    private bool _upgradeHandlerAdded;

    /// <param name="showMainInterface">Shows (true) or hides (false) the rest of the main interface.</param>
    /// <param name="lines">The production lines' buttons, asked each time (lines are built after the interface).</param>
    public TutorialPresenter(TutorialDataProxy tutorialDataProxy, TutorialView tutorialView, Action<bool> showMainInterface,
        Func<IEnumerable<LineButtons>> lines, GameAnalytics analytics)
    {
        _analytics = analytics;
        _tutorialDataProxy = tutorialDataProxy;
        _tutorialView = tutorialView;
        _showMainInterface = showMainInterface;
        _lines = lines;
    }

    /// <summary>The arrow showing right now, if any.</summary>
    public TutorialArrow? CurrentArrow => _upgradeArrow ?? _buildArrow;

    public void Initialize() =>
        _tutorialDataProxy.IsTutorialFinished.Subscribe(_showMainInterface).OwnedBy(_lifetime);

    public void Activate()
    {
        if (_tutorialDataProxy.IsTutorialFinished.Value)
            return;
        _analytics.SetEventWith(AnalyticsKeys.tutorial_started);
        SubscribeToTutorialStep();
    }

    public void SubscribeToTutorialStep() =>
        _tutorialDataProxy.CurrentStepRP.Subscribe(step =>
        {
            switch (step)
            {
                case TutorialStep.BuildFirstLine:
                    OnBuildFirstLineStep();
                    break;
                case TutorialStep.UpgradeLine:
                    OnUpgradeLineStep();
                    break;
                case TutorialStep.TutorialFinish:
                    FinishTutorial();
                    break;
            }
        }).OwnedBy(_lifetime);

    /// <summary>Runs a step's action unless the tutorial is over, hiding the main interface first.</summary>
    public void OnTutorialStep(Action action)
    {
        if (_tutorialDataProxy.IsTutorialFinished.Value)
            return;
        _showMainInterface(false);
        action();
    }

    public void OnBuildFirstLineStep() => OnTutorialStep(() =>
    {
        var button = FirstLine()?.BuildButton;
        // Without a pistol line there is nothing to point at; the step waits for the next launch.
        if (button is null)
            return;
        button.Interactable = true;
        _buildArrow = _tutorialView.CreateNewArrow(WorldPointOf(button.Owner) + ArrowOffset, isWorldPosition: true);
        ClickedHandler? onFirstClick = null;
        onFirstClick = () =>
        {
            button.Clicked -= onFirstClick;
            _analytics.SetEventWith(AnalyticsKeys.built_1st_line);
            PutAway(ref _buildArrow);
            _tutorialDataProxy.CurrentStep = TutorialStep.UpgradeLine;
        };
        button.Clicked += onFirstClick;
        _lifetime.OnEnd(() => button.Clicked -= onFirstClick);
    });

    public void OnUpgradeLineStep() => OnTutorialStep(() =>
    {
        var button = FirstLine()?.UpgradeButton;
        // Without a pistol line there is nothing to point at; the step waits for the next launch.
        if (button is null)
            return;
        button.SetInteractable(true);
        _upgradeArrow = _tutorialView.CreateNewArrow(WorldPointOf(button.Owner) + ArrowOffset, isWorldPosition: true);
        if (_upgradeHandlerAdded)
            return;
        _upgradeHandlerAdded = true;
        ClickedHandler onClick = OnUpgradeClicked;
        button.Clicked += onClick;
        _lifetime.OnEnd(() => button.Clicked -= onClick);
    });

    public void FinishTutorial()
    {
        if (_tutorialDataProxy.IsTutorialFinished.Value)
            return;
        _showMainInterface(true);
        _tutorialDataProxy.FinishTutorial();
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

    public void Dispose()
    {
        _lifetime.End();
        PutAway(ref _buildArrow);
        PutAway(ref _upgradeArrow);
    }

    /// <summary>
    /// Where a button sits in the world: for a widget, the middle of its rectangle as the scene's camera sees
    /// it (its pivot may sit on an edge); anything else is a world object already.
    /// </summary>
    public static Vector3 WorldPointOf(SceneObject button)
    {
        var camera = button.Scene?.MainCamera;
        if (button.GetComponentInParent<Canvas>() is null || button.GetComponent<UIRect>() is not { } rect || camera is null)
            return button.WorldPosition;
        return camera.ScreenToWorld(rect.GetScreenRect().Center);
    }

    private void OnUpgradeClicked()
    {
        // Held down, the button clicks again and again; only the first click finishes the tutorial.
        if (_tutorialDataProxy.CurrentStep == TutorialStep.TutorialFinish)
            return;
        _analytics.SetEventWith(AnalyticsKeys.upgraded_line_1st_time);
        PutAway(ref _upgradeArrow);
        _tutorialDataProxy.CurrentStep = TutorialStep.TutorialFinish;
    }

    private static void PutAway(ref TutorialArrow? arrow)
    {
        arrow?.Dispose();
        arrow = null;
    }
}
