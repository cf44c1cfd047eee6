using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Scenes;

/// <summary>
/// The main scene: the camera, the world (battlefield above, production lines below) and the interface
/// canvas laid over it.
/// </summary>
public static class MainSceneBuilder
{
    public static void Build(SceneTree scene)
    {
        var cameraRig = scene.CreateRoot("MainCamera");
        scene.MainCamera = cameraRig.AddComponent<Camera>();

        scene.CreateRoot("World");

        var interfaceCanvas = scene.CreateRoot("MainCanvas");
        interfaceCanvas.AddComponent<UIRect>().StretchToParent();
        interfaceCanvas.AddComponent<Canvas>();

        SaveNoticeBuilder.Build(scene);
    }
}
