/*
 * Checks how a screen position finds the world press area beneath it, and when UI keeps a tap from
 * reaching that area. Each test builds a scene through UiFixture, gives it a main camera, then
 * asks the fixture's input, by tapping or through WorldAreaAt.
 */
using System.Numerics;
using Siegeworks.Engine.Input;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Tests.UI;
using Siegeworks.Engine.UI;

namespace Siegeworks.Engine.Tests.Input;

public class WorldPressTests
{
    [Fact]
    public void A_tap_on_the_world_reaches_the_press_area_under_it_unless_ui_covers_it()
    {
        var ui = new UiFixture();
        var rig = ui.Scene.CreateRoot("Camera");
        rig.LocalPosition = new Vector3(0, 10, 0);
        ui.Scene.MainCamera = rig.AddComponent(new Camera { OrthographicSize = 9.6f });
        var outpost = ui.Scene.CreateRoot("Outpost");
        outpost.LocalPosition = new Vector3(0, 12, 0);
        var area = outpost.AddComponent(new WorldPressArea { Size = new Vector2(4, 2) });
        var taps = new List<Vector2>();
        area.Clicked += p => taps.Add(p.ScreenPosition);
        // Size 9.6 fits 19.2 units into 1920 pixels, 100 pixels a unit, so this point lands at
        // (640, 1210). The next lies 3 units to the side of an area only 4 wide, and misses.
        var onOutpost = ui.Scene.MainCamera.WorldToScreen(new Vector3(1, 12.5f, 0));
        var offOutpost = ui.Scene.MainCamera.WorldToScreen(new Vector3(3, 12, 0));

        ui.Tap(onOutpost);
        ui.Tap(offOutpost);
        UiFixture.AddButton(ui.CanvasRoot, "Cover", onOutpost, new Vector2(50, 50));
        ui.Tap(onOutpost);

        Assert.Equal([onOutpost], taps);
        Assert.True(ui.Input.IsOverUi(onOutpost));
        // The lookup ignores UI and still answers the area under the button; IsOverUi is the
        // separate question that tells the two apart.
        Assert.Same(area, ui.Input.WorldAreaAt(onOutpost));
    }

    [Fact]
    public void Overlapping_press_areas_go_to_the_highest_sorting_order()
    {
        var ui = new UiFixture();
        ui.Scene.MainCamera = ui.Scene.CreateRoot("Camera").AddComponent<Camera>();
        var front = ui.Scene.CreateRoot("Front").AddComponent(new WorldPressArea { SortingOrder = 5 });
        ui.Scene.CreateRoot("Back").AddComponent(new WorldPressArea { SortingOrder = 1 });

        // Camera and areas all stand at the origin, which is mid-screen, so only the sorting order
        // can decide.
        Assert.Same(front, ui.Input.WorldAreaAt(new Vector2(540, 960)));
        front.Owner.SetActive(false);
        Assert.Equal("Back", ui.Input.WorldAreaAt(new Vector2(540, 960))!.Owner.Name);
    }
}
