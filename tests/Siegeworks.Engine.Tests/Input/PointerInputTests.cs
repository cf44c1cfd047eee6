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
        void Frame()
        {
            input.BeginFrame();
            phases.Add(input.TouchCount == 0 ? "none" : $"{input.GetTouch(0).Phase} {input.GetTouch(0).Delta.Y}");
        }

        input.PointerDown(0, new Vector2(100, 100));
        Frame();
        input.PointerMove(0, new Vector2(100, 130));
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
        Assert.Equal(2, input.TouchCount);
    }
}
