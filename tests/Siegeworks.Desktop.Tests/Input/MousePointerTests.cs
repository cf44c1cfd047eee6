/*
 * Drives MousePointer with made-up mouse states and checks the touches, button events and pressed
 * look that come out of the input system. The constructor builds a scene with one button, which
 * logs its events into a shared list. Each test then plays frames through Frame, giving window
 * points that the letterbox maps to the reference canvas. A state carries both the button's
 * present position and the events since the last frame, and the tests set the two against each
 * other.
 */
using System.Numerics;
using Siegeworks.Desktop.Hosting;
using Siegeworks.Desktop.Input;
using Siegeworks.Engine.Input;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Desktop.Tests.Input;

public class MousePointerTests
{
    private readonly SceneManager _scenes = new();
    private readonly InputSystem _input;
    private readonly MousePointer _mouse = new(new RaylibButtonFlags());
    /// <summary>
    /// A 1000 × 960 window shows the 1080 × 1920 reference at scale 0.5: 540 pixels wide, with bars
    /// of 230 each side. The button's centre, x = 540, is thus at window x = 230 + 270 = 500.
    /// </summary>
    private readonly Letterbox _box = Letterbox.Fit(1000, 960);
    private readonly List<string> _events = new();
    private Button _button = null!;

    public MousePointerTests()
    {
        _input = new InputSystem(_scenes);
        _scenes.Register("Test", scene =>
        {
            var canvas = scene.CreateRoot("Canvas");
            canvas.AddComponent<UIRect>().StretchToParent();
            canvas.AddComponent<Canvas>();
            var obj = canvas.CreateChild("Play");
            var rect = obj.AddComponent<UIRect>().Anchor(Vector2.Zero);
            rect.Size = new Vector2(300, 200);
            rect.AnchoredPosition = new Vector2(540, 960);
            obj.AddComponent<Image>();
            _button = obj.AddComponent<Button>();
            _button.PointerDown += _ => _events.Add("down");
            _button.Clicked += () => _events.Add("click");
        });
        // The callback above sets _button, so the scene has to be loaded before a test compares
        // against it.
        _scenes.LoadScene("Test");
        _scenes.Update(0f);
        _scenes.Update(0f);
    }

    /// <summary>The window point over the button: the letterbox has bars, so it is not the reference point.</summary>
    private Vector2 OnButton => _box.ReferenceToWindow(new Vector2(540, 960));

    private Vector2 OffButton => _box.ReferenceToWindow(new Vector2(100, 200));

    private static readonly MouseButtonEvent[] NoButtons = [];

    private static MouseState Press(Vector2 at) => new(at, ButtonDown: true, [new MouseButtonEvent(true, at)]);

    private static MouseState Held(Vector2 at) => new(at, ButtonDown: true, NoButtons);

    private static MouseState Release(Vector2 at) => new(at, ButtonDown: false, [new MouseButtonEvent(false, at)]);

    private static MouseState Idle(Vector2 at, float wheel = 0f) => new(at, ButtonDown: false, NoButtons, wheel);

    /// <summary>
    /// The order matters: Apply feeds the mouse in as touches, Update turns them into UI events,
    /// and UpdatePressed then reads what the UI holds pressed.
    /// </summary>
    private PointerTarget? Frame(MouseState state)
    {
        _mouse.Apply(_input, _box, focused: true, state);
        _input.Update();
        _mouse.UpdatePressed(_input);
        return _mouse.Pressed;
    }

    [Fact]
    public void A_click_where_the_button_is_drawn_presses_and_clicks_it_and_it_looks_pressed_while_held()
    {
        var held = Frame(Press(OnButton));
        var still = Frame(Held(OnButton));
        var released = Frame(Release(OnButton));
        // An idle frame runs before the log is read, so the test does not fix which of the last
        // two frames delivers the click.
        Frame(Idle(OnButton));

        Assert.Same(_button, held);
        Assert.Same(_button, still);
        Assert.Null(released);
        Assert.Equal(["down", "click"], _events);
    }

    [Fact]
    public void Dragged_off_the_button_it_stops_looking_pressed_and_releasing_there_does_not_click()
    {
        Frame(Press(OnButton));
        var dragged = Frame(Held(OffButton));
        // Read before the release frame, while the touch is still in its Moved phase.
        var touch = _input.Pointers.GetTouch(0);
        Frame(Release(OffButton));

        Assert.Null(dragged);
        Assert.Equal(PointerPhase.Moved, touch.Phase);
        // Touch deltas are in reference units: from x = 500 to 280 is -220 window pixels, or -440
        // units at scale 0.5.
        Assert.Equal(OffButton.X - OnButton.X, touch.Delta.X * _box.Scale, 2);
        Assert.Equal(["down"], _events);
    }

    [Fact]
    public void The_wheel_moves_a_touch_like_a_drag_and_presses_nothing()
    {
        // One notch shows up as a touch that is already moving, with no press before it, so the
        // button under it logs nothing.
        Frame(Idle(OnButton, wheel: 1f));

        var touch = Assert.Single(_input.Pointers.Touches);
        Assert.Equal(PointerPhase.Moved, touch.Phase);
        Assert.Equal(new Vector2(0f, -MousePointer.WheelNotch), touch.Delta);
        Assert.True(_input.IsOverUi(touch.Position));
        Assert.Empty(_events);
    }

    [Fact]
    public void Losing_focus_while_held_ends_the_touch_without_a_click()
    {
        Frame(Press(OnButton));
        // The state still says the button is down, so the lost focus alone must end the touch.
        // UpdatePressed is not called here: Pressed has to be null without it.
        _mouse.Apply(_input, _box, focused: false, Held(OnButton));
        _input.Update();

        Assert.Equal(PointerPhase.Ended, _input.Pointers.GetTouch(0).Phase);
        Assert.Null(_mouse.Pressed);
    }

    [Fact]
    public void A_press_and_release_that_both_fell_between_two_frames_click_where_they_happened()
    {
        // The pointer has moved off by the time the frame reads it; the click still lands where it was made.
        Frame(new MouseState(OffButton, ButtonDown: false, [new MouseButtonEvent(true, OnButton), new MouseButtonEvent(false, OnButton)]));
        Frame(Idle(OffButton));

        Assert.Equal(["down", "click"], _events);
        Assert.Null(_mouse.Pressed);
    }

    [Fact]
    public void Two_quick_clicks_in_one_frame_are_two_clicks()
    {
        var twice = new[]
        {
            new MouseButtonEvent(true, OnButton), new MouseButtonEvent(false, OnButton),
            new MouseButtonEvent(true, OnButton), new MouseButtonEvent(false, OnButton),
        };
        Frame(new MouseState(OnButton, ButtonDown: false, twice));
        // Four events came in one frame; the idle frames leave room for them to be played out one
        // after another. Only their order is checked.
        for (var i = 0; i < 3; i++)
            Frame(Idle(OnButton));

        Assert.Equal(["down", "click", "down", "click"], _events);
    }

    [Fact]
    public void A_release_that_no_event_reported_still_ends_the_press_without_leaving_the_button_stuck()
    {
        Frame(Press(OnButton));
        // The button reads as up but no release event came, so the touch must be ended from that
        // state alone. The second idle frame lets the ended touch leave the list.
        Frame(Idle(OffButton));
        Frame(Idle(OffButton));

        Assert.Empty(_input.Pointers.Touches);
        Assert.Null(_mouse.Pressed);
        Assert.Equal(["down"], _events);
    }
}
