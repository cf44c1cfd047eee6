using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Scenes;

/// <summary>
/// The main scene: the camera, the world (battlefield above, production lines below) and the interface
/// canvas laid over it.
/// </summary>
public static class MainSceneBuilder
{
    public const string WorldBackgroundName = "WorldBackground";
    public const string ProductionLineRootName = "productionLineRoot";
    public const string LineSoldiersPoolName = "lineSoldiersPool";

    /// <summary>The world is as wide as the screen shows; its height reaches from over the battlefield to under the fifth line.</summary>
    public const float WorldWidth = 10.8f;
    public const float WorldHeight = 60f;
    public const float WorldCentreY = -5f;

    public static void Build(SceneTree scene)
    {
        var cameraRig = scene.CreateRoot("MainCamera");
        scene.MainCamera = cameraRig.AddComponent<Camera>();

        var world = scene.CreateRoot("World");
        // The ground under the whole tall world; the battlefield and the base's strips are drawn over it.
        world.CreateChild(WorldBackgroundName).AddComponent(new WorldVisual
        {
            Color = new Color(0.16f, 0.2f, 0.15f),
            Size = new Vector2(WorldWidth, WorldHeight),
            SortingOrder = -100,
        }).Owner.LocalPosition = new Vector3(0f, WorldCentreY, 0f);
        world.CreateChild(ProductionLineRootName);
        world.CreateChild(LineSoldiersPoolName);

        var interfaceCanvas = scene.CreateRoot("MainCanvas");
        interfaceCanvas.AddComponent<UIRect>().StretchToParent();
        interfaceCanvas.AddComponent<Canvas>();
    }
}
