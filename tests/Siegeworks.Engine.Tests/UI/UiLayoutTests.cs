/*
 * Checks where rectangles end up on a 1080 × 1920 screen whose origin is at the bottom-left. Tests
 * build a small scene tree, set anchors, pivots, sizes and scales, and compare the result with
 * numbers worked out by hand. Screen canvases come from CanvasObject, while world-space ones also
 * need a camera on the scene to turn units into pixels.
 */
using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Engine.Tests.UI;

public class UiLayoutTests
{
    /// <summary>
    /// The pivot point lands on the anchor point plus the offset. In the second row the anchor is
    /// (0, 1920), the offset moves it to (20, 1890), and a top-left pivot puts the bottom edge at
    /// 1890 - 50 = 1840.
    /// </summary>
    [Theory]
    // anchor, pivot, anchored position, size → expected x, y, width, height on the 1080 × 1920 screen
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 910f, 200f, 100f)]
    [InlineData(0f, 1f, 0f, 1f, 20f, -30f, 100f, 50f, 20f, 1840f, 100f, 50f)]   // top-left corner, inset
    [InlineData(1f, 0f, 1f, 0f, 0f, 0f, 300f, 200f, 780f, 0f, 300f, 200f)]      // bottom-right corner
    [InlineData(0.5f, 0f, 0.5f, 0f, 0f, 150f, 1080f, 180f, 0f, 150f, 1080f, 180f)] // tab bar along the bottom
    public void Pinned_rectangles_are_placed_by_anchor_pivot_and_offset(
        float ax, float ay, float px, float py, float x, float y, float w, float h,
        float ex, float ey, float ew, float eh)
    {
        var canvas = CanvasObject();
        var obj = canvas.CreateChild("Widget");
        var rect = obj.AddComponent(new UIRect { Pivot = new Vector2(px, py), Size = new Vector2(w, h) }).Anchor(new Vector2(ax, ay));
        rect.AnchoredPosition = new Vector2(x, y);

        Assert.Equal(new ScreenRect(ex, ey, ew, eh), rect.GetScreenRect());
    }

    [Fact]
    public void Stretched_children_follow_their_parent_and_scale_applies_around_the_pivot()
    {
        var canvas = CanvasObject();
        var panel = canvas.CreateChild("Panel");
        var panelRect = panel.AddComponent(new UIRect { Size = new Vector2(400, 200) });
        panelRect.AnchoredPosition = new Vector2(100, 0);
        var fill = panel.CreateChild("Fill");
        // With anchors at opposite corners the size is added to the parent's: 400 - 20 = 380 and
        // 200 - 20 = 180.
        var fillRect = fill.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1, 1), Size = new Vector2(-20, -20) });

        Assert.Equal(new ScreenRect(450, 870, 380, 180), fillRect.GetScreenRect());
        Assert.Equal(new Vector2(380, 180), fillRect.LaidOutSize);

        panel.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // The panel's pivot is at (640, 960), and halving around it gives a left edge of 640 - 190
        // / 2 = 545 and a bottom edge of 960 - 90 / 2 = 915.
        Assert.Equal(new ScreenRect(545, 915, 190, 90), fillRect.GetScreenRect());
    }

    [Fact]
    public void A_world_space_canvas_follows_its_object_through_the_camera()
    {
        var scene = new SceneTree("S");
        var rig = scene.CreateRoot("Camera");
        scene.MainCamera = rig.AddComponent(new Camera { OrthographicSize = 9.6f }); // 100 pixels per unit
        var soldier = scene.CreateRoot("Soldier");
        soldier.LocalPosition = new Vector3(2, 1, 0);
        var bar = soldier.CreateChild("HpBar");
        bar.LocalScale = new Vector3(0.01f, 0.01f, 1);
        bar.AddComponent(new Canvas { WorldSpace = true });
        bar.AddComponent(new UIRect { Size = new Vector2(100, 20) });

        var list = new UiDrawList();
        list.Build(scene);

        // The soldier at (2, 1) is drawn 200 right and 100 above the screen centre, at (740,
        // 1060). The bar is 100 × 20 around that point, because its 0.01 scale cancels the 100
        // pixels per unit.
        Assert.Equal(new ScreenRect(690, 1050, 100, 20), Round(list.Items.Single().ScreenRect));
        Assert.True(list.Layers.Single().WorldSpace);
        rig.LocalPosition = new Vector3(0, 1, 0);
        // The list keeps what it last built, so it is built again after the camera moves. One unit
        // up for the camera is 100 pixels down for the bar.
        list.Build(scene);
        Assert.Equal(new ScreenRect(690, 950, 100, 20), Round(list.Items.Single().ScreenRect));
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.2f, 0.7f, 2f)]
    public void Setting_a_screen_position_puts_the_pivot_there_whatever_the_parent_layout(float anchorX, float anchorY, float parentScale)
    {
        var canvas = CanvasObject();
        var panel = canvas.CreateChild("Panel");
        panel.AddComponent(new UIRect { Size = new Vector2(600, 400), Pivot = new Vector2(0, 1) }).AnchoredPosition = new Vector2(-100, 250);
        panel.LocalScale = new Vector3(parentScale, parentScale, 1);
        var coin = panel.CreateChild("Coin");
        var rect = coin.AddComponent(new UIRect { Size = new Vector2(50, 50), Pivot = new Vector2(0.25f, 0.75f) }).Anchor(new Vector2(anchorX, anchorY));
        var target = new Vector2(123, 1456);

        // The setter has to work back through the parent's scale and pivot and the coin's anchor
        // to find the matching offset.
        rect.ScreenPosition = target;

        Assert.Equal(target.X, rect.ScreenPosition.X, 2);
        Assert.Equal(target.Y, rect.ScreenPosition.Y, 2);
        // The target is the pivot, a quarter of the width in from the left edge. At parent scale 2
        // the left edge is 123 - 25 = 98.
        Assert.Equal(target.X - 0.25f * 50 * parentScale, rect.GetScreenRect().X, 2);
    }

    [Fact]
    public void The_world_point_under_a_widget_comes_through_the_scene_camera()
    {
        var scene = new SceneTree("S");
        scene.MainCamera = scene.CreateRoot("Camera").AddComponent(new Camera { OrthographicSize = 9.6f });
        var line = scene.CreateRoot("Line");
        line.LocalPosition = new Vector3(-1, -3, 0);
        line.LocalScale = new Vector3(0.01f, 0.01f, 1);
        line.AddComponent(new Canvas { WorldSpace = true });
        line.AddComponent(new UIRect { Size = new Vector2(400, 200) });
        var build = line.CreateChild("Build");
        build.AddComponent(new UIRect { Size = new Vector2(100, 50) }).Anchor(new Vector2(1, 0.5f)).AnchoredPosition = new Vector2(-50, 0);

        var world = UiLayout.GetWorldPosition(build)!.Value;

        // The line is 4 units wide around x = -1, so its right edge is at 1, and 50 canvas units
        // back from there is 0.5.
        Assert.Equal(0.5f, world.X, 3);
        Assert.Equal(-3f, world.Y, 3);
    }

    [Fact]
    public void Native_size_takes_the_sprite_size()
    {
        var obj = CanvasObject().CreateChild("Icon");
        var rect = obj.AddComponent<UIRect>();
        var image = obj.AddComponent(new Image { Sprite = Sprite.Of("coin", 96, 80), FillAmount = 3f });

        image.SetNativeSize();

        Assert.Equal(new Vector2(96, 80), rect.Size);
        // The fill amount of 3 set above is limited to 1.
        Assert.Equal(1f, image.FillAmount);
    }

    private static SceneObject CanvasObject()
    {
        var canvas = new SceneTree("S").CreateRoot("Canvas");
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>
    /// Scaling by 0.01 and projecting through the camera leave small float errors, which would fail
    /// an exact comparison.
    /// </summary>
    private static ScreenRect Round(ScreenRect r) =>
        new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
