using System.Numerics;
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Input;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Features.Shop;
using Siegeworks.Game.Features.Battle;
using Siegeworks.Game.Features.CameraRig;
using Siegeworks.Game.Features.MainScreen;
using Siegeworks.Game.Features.Map;
using Siegeworks.Game.Features.SaveNotice;
using Siegeworks.Game.Features.Wallet;
using Siegeworks.Game.Features.Tutorial;
using Siegeworks.Game.Features.Ladder;

namespace Siegeworks.Game.Composition;

/// <summary>
/// The main scene: one tall world (the battlefield above, the production lines below) behind its
/// background, the camera rig that the player drags along it, and the interface canvas laid over it.
/// </summary>
public static class MainSceneBuilder
{
    public const string WorldBackgroundName = "WorldBackground";
    public const string ProductionLineRootName = "productionLineRoot";
    public const string LineSoldiersPoolName = "lineSoldiersPool";

    /// <summary>The world's width in world units; the camera fits it to the screen's width.</summary>
    public const float WorldWidth = 10.8f;

    public const float WorldHeight = 40f;

    /// <summary>The background's centre: its top edge is the battlefield's sky, its bottom below the last line.</summary>
    public const float WorldCentreY = -5f;

    public static readonly Color GroundColor = Color.FromHex("#4A5438");

    public static void Build(SceneTree scene, Scheduler scheduler, TweenManager tweens, InputSystem input, IKeepAwake keepAwake,
        SkeletonSystem skeletons, GameBalances balances)
    {
        var background = scene.CreateRoot(WorldBackgroundName);
        background.LocalPosition = new Vector3(0f, WorldCentreY, 0f);
        // A plain ground colour until the sceneries are laid over it.
        var backgroundVisual = background.AddComponent(new WorldVisual
        {
            Color = GroundColor,
            Size = new Vector2(WorldWidth, WorldHeight),
            SortingOrder = -1000,
        });

        var world = scene.CreateRoot("World");
        world.CreateChild(ProductionLineRootName);
        world.CreateChild(LineSoldiersPoolName);
        BattlefieldBuilder.Build(scene, scheduler);

        var cameraRig = scene.CreateRoot("MainCamera");
        scene.MainCamera = cameraRig.AddComponent<Camera>();
        cameraRig.AddComponent(new MainCameraHelper(scheduler, tweens, input, keepAwake, backgroundVisual) { LimitCoef = 2f });

        var interfaceCanvas = scene.CreateRoot("MainCanvas");
        interfaceCanvas.AddComponent<UIRect>().StretchToParent();
        interfaceCanvas.AddComponent<Canvas>();
        BuildInterface(interfaceCanvas, tweens, scheduler, scene.MainCamera);
        MapScreenBuilder.Build(interfaceCanvas, scheduler, tweens, skeletons);
        ArmoryModule.BuildScene(interfaceCanvas, scheduler, tweens, skeletons);
        ShopModule.BuildScene(interfaceCanvas, scheduler, balances.caseExchanges);
        VictoryPopupBuilder.Build(interfaceCanvas, scheduler);
        Features.Settings.SettingsModule.BuildScene(interfaceCanvas, scheduler);
        Features.Boosters.BoostersModule.BuildScene(interfaceCanvas, scheduler, skeletons);
        Features.Offline.OfflineModule.BuildScene(interfaceCanvas, scheduler);
        Features.Strikes.StrikesModule.BuildScene(scene, interfaceCanvas, scheduler, skeletons);
        Features.Helicopter.HelicopterModule.BuildScene(scene, interfaceCanvas, scheduler, skeletons);
        Features.Tooltips.TooltipsBuilder.Build(interfaceCanvas, new System.Numerics.Vector2(Engine.Scene.ReferenceScreen.Width, Engine.Scene.ReferenceScreen.Height));

        SaveNoticeBuilder.Build(scene);
        SaveProblemBannerBuilder.Build(scene);
    }

    /// <summary>
    /// The interface over the battle view, in drawing order: the main interface the tutorial hides, the
    /// wallet header laid over it, the flight of reward coins and diamonds, and the tutorial's arrows on top.
    /// </summary>
    public static void BuildInterface(SceneObject canvas, TweenManager tweens, Scheduler scheduler, Camera camera)
    {
        var mainScreen = MainInterfaceBuilder.CreateRoot(canvas);
        var header = WalletHeaderBuilder.Build(canvas, scheduler);
        MainInterfaceBuilder.Build(mainScreen, header.Owner, header.AddGoldButton.Owner, header.AddDiamondsButton.Owner, scheduler);
        WalletHeaderBuilder.BuildRewardFlight(canvas, header, tweens);
        TutorialArrowsBuilder.Build(canvas, tweens, scheduler, camera);
    }
}
