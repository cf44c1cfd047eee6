/*
 * Checks which widget receives a touch, by sending pointer presses, moves and releases through the
 * input system of a UiFixture. Tests build overlapping buttons, panels, canvases or masks, tap a
 * point, and read the names that the buttons' Clicked handlers put into a shared list. The order
 * of names in that list is the order of the clicks. Pointer changes are queued on Input.Pointers
 * and take effect when Input.Update runs, so a press and its release get an update each. Several
 * tests also read the laid-out items and layers, to tie what is touched to what is drawn.
 */
using System.Numerics;
using Siegeworks.Engine.Input;
using Siegeworks.Engine.UI;

namespace Siegeworks.Engine.Tests.UI;

public class PointerDispatchTests
{
    /// <summary>
    /// The middle of the 1080 × 1920 screen. Buttons placed here with the same size cover each
    /// other exactly, so only their order and groups decide who is hit.
    /// </summary>
    private static readonly Vector2 Center = new(540, 960);
    private static readonly Vector2 Size = new(200, 100);

    /// <summary>
    /// Blocking and interactable are separate questions: the first decides whether the touch stops
    /// at the top button, the second whether that button then clicks. With blocking off, the second
    /// no longer matters, as the last row shows.
    /// </summary>
    [Theory]
    // blocks, interactable, alpha → who hears the click
    [InlineData(true, true, 1f, "Top")]
    [InlineData(true, true, 0f, "Top")]       // alpha plays no part in hit testing
    [InlineData(false, true, 1f, "Bottom")]   // a group that does not block lets the touch through
    [InlineData(true, false, 1f, "")]         // not interactable: the top button swallows the touch, no click
    [InlineData(false, false, 1f, "Bottom")]
    public void A_click_reaches_only_the_topmost_button_its_canvas_groups_let_through(bool blocks, bool interactable, float alpha, string expected)
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        UiFixture.AddButton(ui.CanvasRoot, "Bottom", Center, Size, clicks);
        // Alpha sits on the outer group and the two flags on the inner one, so the top button is
        // subject to both groups. The panels have no graphic of their own and fill the canvas,
        // which keeps Center at the same spot for both buttons.
        var outer = UiFixture.AddPanel(ui.CanvasRoot, "Outer", new CanvasGroup { Alpha = alpha });
        var inner = UiFixture.AddPanel(outer, "Inner", new CanvasGroup { BlocksRaycasts = blocks, Interactable = interactable });
        UiFixture.AddButton(inner, "Top", Center, Size, clicks);

        ui.Tap(Center);

        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void Group_flags_combine_down_the_hierarchy()
    {
        var ui = new UiFixture();
        var outer = UiFixture.AddPanel(ui.CanvasRoot, "Outer", new CanvasGroup { Alpha = 0.5f, Interactable = false });
        var inner = UiFixture.AddPanel(outer, "Inner", new CanvasGroup { Alpha = 0.5f, BlocksRaycasts = false });
        var button = UiFixture.AddButton(inner, "Button", Center, Size);

        ui.Input.Update();
        var item = ui.Input.Ui.Items.Single(i => i.Object == button.Owner);

        // Alpha multiplies down the hierarchy, 0.5 * 0.5 = 0.25, while a flag is false as soon as
        // one group above the widget turns it off. Here each group turns off a different flag.
        Assert.Equal(0.25f, item.Alpha, 5);
        Assert.False(item.Interactable);
        Assert.False(item.BlocksRaycasts);
        Assert.False(button.IsUsable);
        Assert.False(ui.Input.IsOverUi(Center));
    }

    /// <summary>
    /// Switching off the button itself and switching off its parent must have the same effect.
    /// </summary>
    [Theory]
    [InlineData("self")]
    [InlineData("parent")]
    public void Inactive_objects_receive_nothing_and_let_touches_fall_through(string whatIsOff)
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        UiFixture.AddButton(ui.CanvasRoot, "Bottom", Center, Size, clicks);
        var panel = UiFixture.AddPanel(ui.CanvasRoot, "Panel");
        var top = UiFixture.AddButton(panel, "Top", Center, Size, clicks);
        var downs = 0;
        top.PointerDown += _ => downs++;
        (whatIsOff == "self" ? top.Owner : panel).SetActive(false);

        ui.Tap(Center);

        Assert.Equal(["Bottom"], clicks);
        Assert.Equal(0, downs);
        // A click made from code is refused too, not just one that comes from a pointer.
        Assert.False(top.Click());
    }

    [Fact]
    public void Sibling_order_decides_which_overlapping_widget_is_on_top()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var first = UiFixture.AddButton(ui.CanvasRoot, "First", Center, Size, clicks);
        UiFixture.AddButton(ui.CanvasRoot, "Second", Center, Size, clicks);

        ui.Tap(Center);
        // Moves the first button behind its sibling in the list, which puts it in front on the
        // screen.
        first.Owner.SetAsLastSibling();
        ui.Tap(Center);

        Assert.Equal(["Second", "First"], clicks);
        var drawn = ui.Input.Ui.Items.Where(i => i.Graphic is not null).Select(i => i.Object.Name);
        // Items are listed back to front, so the last one drawn is the one that takes the tap.
        // Items without a graphic are filtered out.
        Assert.Equal(["Second", "First"], drawn);
    }

    [Fact]
    public void A_higher_canvas_sort_order_is_on_top_whatever_the_hierarchy_order()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var high = ui.AddCanvas("High", sortOrder: 10);
        var low = ui.AddCanvas("Low", sortOrder: -1);
        UiFixture.AddButton(high, "OnHigh", Center, Size, clicks);
        UiFixture.AddButton(low, "OnLow", Center, Size, clicks);
        UiFixture.AddButton(ui.CanvasRoot, "OnDefault", Center, Size, clicks);

        ui.Tap(Center);
        // Changing the order on a live canvas must count at the next tap. High drops from the
        // front to the back, below Low at -1.
        high.GetComponent<Canvas>()!.SortOrder = -5;
        ui.Tap(Center);

        Assert.Equal(["OnHigh", "OnDefault"], clicks);
        // Layers run from back to front, so the default canvas at the end of the list is the one
        // that got the second click.
        Assert.Equal(["High", "Low", "Canvas"], ui.Input.Ui.Layers.Select(l => l.Canvas!.Owner.Name));
    }

    [Fact]
    public void A_nested_canvas_with_override_sorting_forms_its_own_layer()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var popup = UiFixture.AddPanel(ui.CanvasRoot, "Popup");
        // Override sorting takes the popup out of its parent canvas's order: its own 5 is compared
        // with Front's 1 and wins.
        popup.AddComponent(new Canvas { OverrideSorting = true, SortOrder = 5 });
        UiFixture.AddButton(popup, "InPopup", Center, Size, clicks);
        var front = ui.AddCanvas("Front", sortOrder: 1);
        UiFixture.AddButton(front, "InFront", Center, Size, clicks);

        ui.Tap(Center);

        Assert.Equal(["InPopup"], clicks);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_widget_and_raw_events_go_to_the_pressed_one()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var left = UiFixture.AddButton(ui.CanvasRoot, "Left", new Vector2(200, 500), Size, clicks);
        UiFixture.AddButton(ui.CanvasRoot, "Right", new Vector2(800, 500), Size, clicks);
        var events = new List<string>();
        left.PointerDown += p => events.Add($"down {p.PointerId}");
        left.PointerUp += p => events.Add($"up {p.PointerId}");

        ui.Input.Pointers.PointerDown(3, new Vector2(200, 500));
        ui.Input.Update();
        // The pointer is over the right button when it is released, yet the press belongs to the
        // left one. The left button therefore hears the release, and neither button gets a click.
        ui.Input.Pointers.PointerMove(3, new Vector2(800, 500));
        ui.Input.Update();
        ui.Input.Pointers.PointerUp(3, new Vector2(800, 500));
        ui.Input.Update();

        Assert.Empty(clicks);
        Assert.Equal(["down 3", "up 3"], events);
    }

    [Fact]
    public void A_drag_that_starts_on_a_widget_is_remembered_as_begun_over_ui_after_it_leaves_it()
    {
        var ui = new UiFixture();
        UiFixture.AddButton(ui.CanvasRoot, "Button", new Vector2(200, 500), Size);

        ui.Input.Pointers.PointerDown(0, new Vector2(200, 500));
        ui.Input.Update();
        var overAtStart = ui.Input.IsPointerOverUi(0);
        // The button spans 450 to 550 in height, so 900 is well clear of it.
        ui.Input.Pointers.PointerMove(0, new Vector2(200, 900));
        ui.Input.Update();

        Assert.True(overAtStart);
        Assert.False(ui.Input.IsPointerOverUi(0));
        Assert.False(ui.Input.IsAnyPointerOverUi());
        // The answer is fixed at the press and kept per pointer, so pointer 1, which never
        // pressed, reports false.
        Assert.True(ui.Input.DidPressBeginOverUi(0));
        Assert.False(ui.Input.DidPressBeginOverUi(1));
    }

    [Fact]
    public void A_mask_cuts_what_sticks_out_of_it_from_drawing_and_touches()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        UiFixture.AddButton(ui.CanvasRoot, "Behind", new Vector2(300, 500), new Vector2(600, 100), clicks);
        var bar = ui.CanvasRoot.CreateChild("Bar");
        bar.AddComponent(new UIRect { Size = new Vector2(200, 100) }).Anchor(Vector2.Zero).AnchoredPosition = new Vector2(400, 500);
        bar.AddComponent<RectMask>();
        var inner = UiFixture.AddPanel(bar, "Inner");
        inner.AddComponent<RectMask>();
        // On a stretched rectangle the size is added to the parent's, so -40 insets the inner mask
        // by 20 on each side: the bar spans 300 to 500 across, the inner mask 320 to 480.
        inner.GetComponent<UIRect>()!.Size = new Vector2(-40, 0);
        // The position counts from the inner mask's bottom-left corner, so the centre is at 320
        // and the fill spans 220 to 420, sticking out on the left.
        var fill = UiFixture.AddButton(inner, "Fill", new Vector2(0, 50), new Vector2(200, 100), clicks);

        ui.Tap(new Vector2(250, 500)); // on the fill, but left of the bar
        ui.Tap(new Vector2(310, 500)); // inside the bar, in the inner mask's inset
        ui.Tap(new Vector2(400, 500)); // inside both masks

        Assert.Equal(["Behind", "Behind", "Fill"], clicks);
        var item = ui.Input.Ui.Items.Single(i => i.Object == fill.Owner);
        Assert.Equal(new ScreenRect(220, 450, 200, 100), item.ScreenRect);
        // The clip is the overlap of both masks, 320 to 480. The item's own rectangle above stays
        // uncut.
        Assert.Equal(new ScreenRect(320, 450, 160, 100), item.Clip);
    }

    [Fact]
    public void A_label_passes_its_touch_to_the_button_it_sits_on()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var button = UiFixture.AddButton(ui.CanvasRoot, "Button", Center, Size, clicks);
        var label = button.Owner.CreateChild("Label");
        label.AddComponent<UIRect>().StretchToParent();
        // As a raycast target the label is hit before the button beneath it, so the click has to
        // travel up to the parent.
        label.AddComponent(new Text { Value = "Go", RaycastTarget = true });

        ui.Tap(Center);

        Assert.Equal(["Button"], clicks);
    }

    [Fact]
    public void Toggle_flips_on_click_and_reports_each_change()
    {
        var ui = new UiFixture();
        var obj = ui.CanvasRoot.CreateChild("Toggle");
        obj.AddComponent<UIRect>().StretchToParent();
        var toggle = obj.AddComponent<Toggle>();
        var values = new List<bool>();
        toggle.ValueChanged += values.Add;

        ui.Tap(Center);
        // Turns the toggle off silently. The next tap turns it on again, which is why the list
        // holds two true values and no false.
        toggle.SetIsOnWithoutNotify(false);
        ui.Tap(Center);
        // The last tap must neither flip the toggle nor report, so it stays on.
        toggle.Interactable = false;
        ui.Tap(Center);

        Assert.Equal([true, true], values);
        Assert.True(toggle.IsOn);
    }
}
