/*
 * Checks the mapping between world and screen on a screen of 1080 by 1920 pixels. OrthographicSize
 * is half the view height in units, and the camera's position lands on the screen centre, so both
 * tests follow from 1920 / (2 * size) pixels a unit.
 */
using System.Numerics;
using Siegeworks.Engine.Scene;

namespace Siegeworks.Engine.Tests.Scene;

public class CameraTests
{
    /// <summary>
    /// In the second case, 100 pixels a unit turn the offset (1.5, -3.25) into screen point (690,
    /// 635). The last case lies far off the screen, so positions outside it must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 9.6f, 0f, 0f)]
    [InlineData(3f, -12f, 9.6f, 4.5f, -15.25f)]
    [InlineData(-2f, 5.4f, 4.8f, -7f, 8f)]
    [InlineData(0f, -20.9f, 15f, 100f, -100f)]
    public void World_to_screen_and_back_returns_the_same_point(float camX, float camY, float orthoSize, float x, float y)
    {
        var camera = new SceneObject("Rig") { LocalPosition = new Vector3(camX, camY, -10) }.AddComponent(new Camera { OrthographicSize = orthoSize });
        var world = new Vector3(x, y, 0);

        var back = camera.ScreenToWorld(camera.WorldToScreen(world));

        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
    }

    [Fact]
    public void The_camera_centre_is_the_screen_centre_and_the_view_height_fills_the_screen_height()
    {
        var rig = new SceneObject("Rig") { LocalPosition = new Vector3(1, 2, 0) };
        var camera = rig.AddComponent(new Camera { OrthographicSize = 5 });

        Assert.Equal(new Vector2(540, 960), camera.WorldToScreen(new Vector3(1, 2, 0)));
        // Size 5 gives 192 pixels a unit. The view runs from y -3 to 7, and screen y grows upwards
        // from 0 at the bottom.
        Assert.Equal(1920f, camera.WorldToScreen(new Vector3(1, 7, 0)).Y, 3);
        Assert.Equal(0f, camera.WorldToScreen(new Vector3(1, -3, 0)).Y, 3);
        Assert.Equal(10f * 1080 / 1920, camera.ViewWidth, 4);

        rig.LocalPosition = new Vector3(1, 4, 0);
        // The camera moved up by 2, so the same point drops by 384 pixels to 576: the position is
        // read on each call.
        Assert.Equal(960f - 2 * camera.PixelsPerUnit, camera.WorldToScreen(new Vector3(1, 2, 0)).Y, 3);
    }
}
