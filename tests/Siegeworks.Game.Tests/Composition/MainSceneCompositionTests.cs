/*
 * Checks how the main scene frames the world and when it lets the camera be dragged, by sending
 * pointer events to a running game and comparing the height of the camera rig before and after.
 */
using System.Numerics;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Composition;

public class MainSceneCompositionTests
{
    private static float DragUpBy(GameHarness game, float pixels)
    {
        var rig = game.MainScene.MainCameraHelper.Owner;
        // The camera first settles within its limits (the lowest line pulls it up as the scene opens).
        game.RunSeconds(3);
        // Read only after the camera has settled, or its own drift would count as the result of
        // the drag.
        var before = rig.WorldPosition.Y;
        var pointers = game.Application.Input.Pointers;
        pointers.PointerDown(1, new Vector2(540, 600));
        game.Step();
        pointers.PointerMove(1, new Vector2(540, 600 + pixels));
        game.Step();
        pointers.PointerUp(1, new Vector2(540, 600 + pixels));
        game.RunSeconds(1);
        return rig.WorldPosition.Y - before;
    }

    [Fact]
    public void TheCameraFitsTheWorldsWidthAndFollowsDragsOnlyAfterTheTutorial()
    {
        using var game = new GameHarness();
        game.RunUntilMainScene();
        var camera = game.ActiveScene!.MainCamera!;

        Assert.Equal(MainSceneBuilder.WorldWidth, camera.ViewWidth, 3);
        Assert.True(game.Application.KeepAwake.KeepScreenAwake);
        Assert.Equal(0f, DragUpBy(game, 80), 3);

        game.Project.TutorialDataProxy.FinishTutorial();

        // The same drag in the same game moved nothing above; only the tutorial has ended since.
        // The direction is left open.
        Assert.NotEqual(0f, DragUpBy(game, 80));
    }
}
