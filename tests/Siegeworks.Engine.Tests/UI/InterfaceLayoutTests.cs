using System.Numerics;
using Siegeworks.Engine.UI;

namespace Siegeworks.Engine.Tests.UI;

public class InterfaceLayoutTests
{
    private static readonly Vector2 Left = new(200, 500);
    private static readonly Vector2 Right = new(800, 500);

    [Fact]
    public void A_drawn_frame_is_laid_out_once_and_the_next_frames_input_hits_what_was_drawn()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var button = UiFixture.AddButton(ui.CanvasRoot, "Go", Left, new Vector2(200, 200), clicks);
        var layout = ui.Input.Layout;

        layout.LayOutForDrawing(ui.Scenes.LoadedScenes);
        var drawn = layout.Builds;
        // Input, the game's own questions during the step and the pressed look all share the drawn layout.
        ui.Input.Pointers.PointerDown(0, Left);
        ui.Input.Update();
        Assert.True(ui.Input.IsAnyPointerOverUi());
        Assert.NotNull(ui.Input.UiTargetAt(Left));
        Assert.Equal(drawn, layout.Builds);

        // The step moves the button; the picture after it is laid out afresh, and the release is hit
        // against that picture: the button is where the player now sees it.
        button.Owner.GetComponent<UIRect>()!.AnchoredPosition = Right;
        layout.LayOutForDrawing(ui.Scenes.LoadedScenes);
        ui.Input.Pointers.PointerUp(0, Right);
        ui.Input.Update();
        Assert.Equal(drawn + 1, layout.Builds);
        Assert.Same(button, ui.Input.UiTargetAt(Right));
        Assert.Equal(["Go"], clicks);
    }

    [Fact]
    public void Without_a_picture_each_frame_lays_out_at_most_once_and_sees_the_changes_since_the_last()
    {
        var ui = new UiFixture();
        var button = UiFixture.AddButton(ui.CanvasRoot, "Go", Left, new Vector2(200, 200));
        var layout = ui.Input.Layout;

        ui.Input.Update();
        Assert.Equal(0, layout.Builds); // a frame nobody asks about is not laid out
        Assert.Same(button, ui.Input.UiTargetAt(Left));
        Assert.True(ui.Input.IsOverUi(Left));
        Assert.Equal(1, layout.Builds);

        button.Owner.SetActive(false);
        ui.Input.Update();
        Assert.False(ui.Input.IsOverUi(Left));
        Assert.Equal(2, layout.Builds);
    }
}
