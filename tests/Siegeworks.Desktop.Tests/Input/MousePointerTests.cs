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
    private readonly MousePointer _mouse = new();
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
        _scenes.LoadScene("Test");
        _scenes.Update(0f);
        _scenes.Update(0f);
    }

    /// <summary>The window point over the button: the letterbox has bars, so it is not the reference point.</summary>
    private Vector2 OnButton => _box.ReferenceToWindow(new Vector2(540, 960));

    private Vector2 OffButton => _box.ReferenceToWindow(new Vector2(100, 200));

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
        var held = Frame(new MouseState(OnButton, ButtonDown: true, ButtonPressed: true));
        var still = Frame(new MouseState(OnButton, ButtonDown: true, ButtonPressed: false));
        var released = Frame(new MouseState(OnButton, ButtonDown: false, ButtonPressed: false));
        Frame(new MouseState(OnButton, ButtonDown: false, ButtonPressed: false));

        Assert.Same(_button, held);
        Assert.Same(_button, still);
        Assert.Null(released);
        Assert.Equal(["down", "click"], _events);
    }

    [Fact]
    public void Dragged_off_the_button_it_stops_looking_pressed_and_releasing_there_does_not_click()
    {
        Frame(new MouseState(OnButton, ButtonDown: true, ButtonPressed: true));
        var dragged = Frame(new MouseState(OffButton, ButtonDown: true, ButtonPressed: false));
        var touch = _input.Pointers.GetTouch(0);
        Frame(new MouseState(OffButton, ButtonDown: false, ButtonPressed: false));

        Assert.Null(dragged);
        Assert.Equal(PointerPhase.Moved, touch.Phase);
        Assert.Equal(OffButton.X - OnButton.X, touch.Delta.X * _box.Scale, 2);
        Assert.Equal(["down"], _events);
    }

    [Fact]
    public void The_wheel_moves_a_touch_like_a_drag_and_presses_nothing()
    {
        Frame(new MouseState(OnButton, ButtonDown: false, ButtonPressed: false, Wheel: 1f));

        var touch = Assert.Single(_input.Pointers.Touches);
        Assert.Equal(PointerPhase.Moved, touch.Phase);
        Assert.Equal(new Vector2(0f, -MousePointer.WheelNotch), touch.Delta);
        Assert.True(_input.IsOverUi(touch.Position));
        Assert.Empty(_events);
    }

    [Fact]
    public void Losing_focus_while_held_ends_the_touch_without_a_click()
    {
        Frame(new MouseState(OnButton, ButtonDown: true, ButtonPressed: true));
        _mouse.Apply(_input, _box, focused: false, new MouseState(OnButton, ButtonDown: true, ButtonPressed: false));
        _input.Update();

        Assert.Equal(PointerPhase.Ended, _input.Pointers.GetTouch(0).Phase);
        Assert.Null(_mouse.Pressed);
    }
}
