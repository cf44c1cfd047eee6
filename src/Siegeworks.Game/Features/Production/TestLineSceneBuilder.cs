using Siegeworks.Engine.Scene;

namespace Siegeworks.Game.Features.Production;

/// <summary>The developer scene with a single production line; the game does not start in it.</summary>
public static class TestLineSceneBuilder
{
    public static void Build(SceneTree scene)
    {
        var cameraRig = scene.CreateRoot("MainCamera");
        scene.MainCamera = cameraRig.AddComponent<Camera>();
        scene.CreateRoot("productionLineRoot");
    }
}
