/*
 * Builds a small scene with a camera, the real main interface and two bare buttons, then joins a
 * TutorialPresenter to them. The constructor only prepares: a test calls Start to begin the
 * tutorial, Step to let time pass and Dispose at the end. The proxy, scheduler and tweens are made
 * by property initialisers, so they exist before the constructor body hands them on.
 */
using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.Widgets;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.MainScreen;
using Siegeworks.Game.Features.Tutorial;

namespace Siegeworks.Game.Tests.Features.Tutorial;

/// <summary>
/// The main interface and the tutorial over a pistol line whose two buttons stand at known world points,
/// on a scheduler and tweens stepped by hand, with the tutorial's saved record in a plain tree.
/// </summary>
internal sealed class TutorialFixture : IDisposable
{
    /// <summary>
    /// The two points differ in both x and y, so an arrow over the wrong button cannot pass for the
    /// right one.
    /// </summary>
    public static readonly Vector3 BuildButtonAt = new(-1f, -3f, 0f);
    public static readonly Vector3 UpgradeButtonAt = new(2f, -3.5f, 0f);

    /// <summary>
    /// The defaults describe a new player. The step and the finished flag are given separately, so
    /// a test can set up a save that stands on the last step without being marked finished.
    /// </summary>
    public TutorialFixture(TutorialStep step = TutorialStep.BuildFirstLine, bool finished = false, float screenHeight = ReferenceScreen.Height,
        bool withLine = true, GameAnalytics? analytics = null)
    {
        Tree = new GameStateModel { tutorialModel = new TutorialModel { currentStep = step, isFinished = finished } };
        // The tree is taken before the handler is added, so Saves counts only what happens
        // afterwards.
        Proxy.UpdateData(Tree);
        Proxy.GameStateChanged += () => Saves++;

        var scene = new SceneTree("MainScene");
        var cameraRig = scene.CreateRoot("MainCamera");
        // The width follows from the height at 9:16, so a height of 1920 gives a width of 1080.
        Camera = cameraRig.AddComponent(new Camera { ScreenHeight = screenHeight, ScreenWidth = screenHeight * 9f / 16f });
        var canvas = scene.CreateRoot("MainCanvas");
        canvas.AddComponent<UIRect>().StretchToParent();
        canvas.AddComponent<Canvas>();
        // This has to come before the FindComponent calls below, which look for the views it
        // creates.
        MainSceneBuilder.BuildInterface(canvas, Tweens, Scheduler, Camera);

        var line = scene.CreateRoot("PistolLine");
        BuildButton = line.CreateChild("BuildButtonTutorial").AddComponent<Button>();
        BuildButton.Owner.LocalPosition = BuildButtonAt;
        // Both buttons start locked, so a test that finds one interactable knows the tutorial
        // unlocked it.
        BuildButton.Interactable = false;
        UpgradeButton = line.CreateChild("UpgradeButton").AddComponent(new HoldButton(Scheduler));
        UpgradeButton.Owner.LocalPosition = UpgradeButtonAt;
        UpgradeButton.SetInteractable(false);

        MainScreen = scene.FindComponent<MainScreenView>()!;
        View = scene.FindComponent<TutorialView>()!;
        // The presenter reports whether the interface is shown while OnTutorial takes the
        // opposite, so the flag is turned over. The lines come from a function, and without a line
        // it gives an empty list, not null.
        Presenter = new TutorialPresenter(Proxy, View, shown => MainScreen.OnTutorial(!shown),
            () => withLine ? [new LineButtons(0, BuildButton, UpgradeButton)] : [], analytics ?? new GameAnalytics());
    }

    public GameStateModel Tree { get; }

    public TutorialDataProxy Proxy { get; } = new();

    public int Saves { get; private set; }

    public Scheduler Scheduler { get; } = new();

    public TweenManager Tweens { get; } = new();

    public Camera Camera { get; }

    public Button BuildButton { get; }

    public HoldButton UpgradeButton { get; }

    public MainScreenView MainScreen { get; }

    public TutorialView View { get; }

    public TutorialPresenter Presenter { get; }

    /// <summary>The arrows currently out of the pool.</summary>
    public List<TutorialArrow> ShownArrows =>
        View.ArrowsRoot.Children.Where(c => c.ActiveSelf).Select(c => c.GetRequiredComponent<TutorialArrow>()).ToList();

    /// <summary>The six objects the tutorial hides, and whether each is shown.</summary>
    public bool[] InterfaceShown =>
    [
        MainScreen.TabBar.ActiveSelf, MainScreen.SettingsButton.ActiveSelf, MainScreen.PowerShieldBadge.ActiveSelf,
        MainScreen.IncomeBoosterBadge.ActiveSelf, MainScreen.AddGoldButton.ActiveSelf, MainScreen.AddDiamondsButton.ActiveSelf,
    ];

    /// <summary>
    /// Kept out of the constructor so that a test chooses when the tutorial begins; the tests of
    /// the arrow alone never call it.
    /// </summary>
    public void Start()
    {
        Presenter.Initialize();
        Presenter.Activate();
    }

    /// <summary>
    /// Both clocks get the same time, by default one frame at 60 a second, so scheduled actions and
    /// tweens stay together.
    /// </summary>
    public void Step(float seconds = 1f / 60f)
    {
        Scheduler.Update(seconds);
        Tweens.Update(seconds);
    }

    /// <summary>A quick tap on the hold button, as the player's finger gives it.</summary>
    public void TapUpgrade()
    {
        UpgradeButton.OnPointerDown(default);
        Step();
        UpgradeButton.OnPointerUp(default);
    }

    /// <summary>Where an arrow's tip is on screen, less its bobbing.</summary>
    public static Vector2 TipOf(TutorialArrow arrow) => UiLayout.GetScreenPosition(arrow.Owner);

    /// <summary>
    /// The offset is added in world units before the projection. The arrow's own lift in screen
    /// units is not included, so a caller comparing with TipOf must add it.
    /// </summary>
    public Vector2 ScreenPointAbove(Vector3 world) => Camera.WorldToScreen(world + TutorialPresenter.ArrowOffset);

    public void Dispose() => Presenter.Dispose();
}
