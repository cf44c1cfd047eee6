/*
 * Checks how pointer and wheel input becomes touches with a phase and a movement per frame. Input
 * calls are gathered between frames, and BeginFrame turns them into the touches that stay readable
 * until the next BeginFrame. The last test goes through the user interface to show that the wheel
 * cannot press a button.
 */
using System.Numerics;
using Siegeworks.Engine.Input;

namespace Siegeworks.Engine.Tests.Input;

public class PointerInputTests
{
    [Fact]
    public void A_drag_goes_through_began_moved_stationary_and_ended_then_disappears()
    {
        var input = new PointerInput();
        var phases = new List<string>();
        // Starts a frame and notes its phase and vertical movement, or "none" once the touch is
        // gone, so the whole life of the drag can be compared as one list.
        void Frame()
        {
            input.BeginFrame();
            phases.Add(input.TouchCount == 0 ? "none" : $"{input.GetTouch(0).Phase} {input.GetTouch(0).Delta.Y}");
        }

        input.PointerDown(0, new Vector2(100, 100));
        Frame();
        input.PointerMove(0, new Vector2(100, 130));
        // Two moves before one frame add up: from 100 through 130 to 140 gives a movement of 40.
        // The frame after it has no input and is stationary.
        input.PointerMove(0, new Vector2(100, 140));
        Frame();
        Frame();
        input.PointerUp(0, new Vector2(100, 120));
        Frame();
        Frame();

        Assert.Equal(["Began 0", "Moved 40", "Stationary 0", "Ended -20", "none"], phases);
    }

    [Fact]
    public void A_tap_within_one_frame_still_begins_and_ends_on_separate_frames()
    {
        var input = new PointerInput();
        input.PointerDown(1, new Vector2(5, 5));
        // Down and up both arrive before the first frame, so the end has to be held back for the
        // second; otherwise a reader checking once a frame would miss the beginning.
        input.PointerUp(1, new Vector2(5, 5));

        input.BeginFrame();
        var first = input.GetTouch(0).Phase;
        input.BeginFrame();
        var second = input.GetTouch(0).Phase;
        input.BeginFrame();

        Assert.Equal(PointerPhase.Began, first);
        Assert.Equal(PointerPhase.Ended, second);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Releasing_all_ends_every_held_pointer()
    {
        var input = new PointerInput();
        input.PointerDown(0, Vector2.Zero);
        input.PointerDown(1, Vector2.One);
        input.BeginFrame();

        input.ReleaseAll();
        input.BeginFrame();

        Assert.All(input.Touches, t => Assert.Equal(PointerPhase.Ended, t.Phase));
        // The count matters because Assert.All also passes on an empty list; ended touches must
        // still be listed for this one frame.
        Assert.Equal(2, input.TouchCount);
    }

    [Fact]
    public void A_wheel_turn_moves_a_touch_for_one_frame_that_never_begins_or_ends_and_yields_to_a_held_pointer()
    {
        var input = new PointerInput();
        input.Scroll(new Vector2(300, 400), new Vector2(0, -40));
        // Both turns merge into one touch at the latest position, with the movements added to -80.
        input.Scroll(new Vector2(310, 400), new Vector2(0, -40));
        input.BeginFrame();
        // Copied before the next BeginFrame, so the later frames cannot change what is compared
        // below.
        var scrolled = input.Touches.ToList();
        input.BeginFrame();
        var after = input.TouchCount;

        input.PointerDown(0, new Vector2(50, 50));
        // With a pointer held down, the wheel adds no touch of its own, and only pointer 0 is
        // left.
        input.Scroll(new Vector2(50, 50), new Vector2(0, 40));
        input.BeginFrame();
        var whileHeld = input.Touches.ToList();

        Assert.Equal([new Touch(PointerInput.ScrollPointerId, new Vector2(310, 400), new Vector2(0, -80), PointerPhase.Moved)], scrolled);
        Assert.Equal(0, after);
        Assert.Equal([0], whileHeld.Select(t => t.Id));
    }

    [Fact]
    public void A_wheel_turn_over_a_button_presses_nothing()
    {
        var ui = new Siegeworks.Engine.Tests.UI.UiFixture();
        var button = Siegeworks.Engine.Tests.UI.UiFixture.AddButton(ui.CanvasRoot, "Play", new Vector2(540, 960), new Vector2(200, 100));
        var downs = 0;
        button.PointerDown += _ => downs++;
        button.Clicked += () => downs++;

        ui.Input.Pointers.Scroll(new Vector2(540, 960), new Vector2(0, 40));
        ui.Input.Update();
        // A second update is needed because a press and its release would come on separate frames,
        // so a click could show up only here.
        ui.Input.Update();

        Assert.Equal(0, downs);
    }
}
