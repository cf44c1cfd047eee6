using System.Numerics;
using Raylib_cs;
using Siegeworks.Desktop.Hosting;
using Siegeworks.Engine.Input;
using Siegeworks.Engine.UI;

namespace Siegeworks.Desktop.Input;

/// <summary>
/// The mouse as touch 0: the left button pressed, moved and released, in reference pixels through the
/// letterbox. The wheel scrolls like a drag (one notch moves as far as <see cref="WheelNotch"/> reference
/// pixels of finger travel). Also remembers the widget a press began on, which is drawn pressed while held.
/// </summary>
internal sealed class MousePointer
{
    public const int PointerId = 0;
    public const float WheelNotch = 48f;

    private readonly IMouseButtonSource _buttons;
    private readonly List<MouseButtonEvent> _events = new();
    private bool _down;
    private Vector2 _last;
    private PointerTarget? _pressedAt;
    private bool _justPressed;

    public MousePointer(IMouseButtonSource buttons)
    {
        _buttons = buttons;
    }

    /// <summary>The widget under the press while the button is held over it.</summary>
    public PointerTarget? Pressed { get; private set; }

    public void Read(InputSystem input, in Letterbox box, bool focused)
    {
        var position = Raylib.GetMousePosition();
        _events.Clear();
        _buttons.Drain(_events, position);
        Apply(input, box, focused, new MouseState(position, Raylib.IsMouseButtonDown(MouseButton.Left), _events, Raylib.GetMouseWheelMove()));
        // Where the mouse rests, for the tooltips; none while it is away or the window is in the background.
        input.Pointers.Hover(focused && Raylib.IsCursorOnScreen() ? box.WindowToReference(position) : null);
    }

    /// <summary>
    /// Turns this frame's mouse into pointer events (window pixels mapped through the letterbox). Presses and
    /// releases are replayed in the order they came, each where the pointer was at the time, so a click whose
    /// press and release both fell between two frames is still a press and a release, at its own spot.
    /// </summary>
    public void Apply(InputSystem input, in Letterbox box, bool focused, in MouseState mouse)
    {
        var position = box.WindowToReference(mouse.WindowPosition);
        var pointers = input.Pointers;
        if (!focused)
        {
            if (_down)
                pointers.ReleaseAll();
            _down = false;
            _justPressed = false;
            Pressed = null;
            _pressedAt = null;
            return;
        }
        for (var i = 0; i < mouse.Buttons.Count; i++)
        {
            var button = mouse.Buttons[i];
            var at = box.WindowToReference(button.WindowPosition);
            if (button.Pressed && !_down)
            {
                pointers.PointerDown(PointerId, at);
                _down = true;
                _justPressed = true;
                _last = at;
            }
            else if (!button.Pressed && _down)
            {
                Release(pointers, at);
            }
        }
        // A release the events did not tell of (the button came up while the window was not listening).
        if (_down && !mouse.ButtonDown && mouse.Buttons.Count == 0)
            Release(pointers, position);
        else if (_down && mouse.ButtonDown && position != _last)
        {
            pointers.PointerMove(PointerId, position);
            _last = position;
        }

        if (mouse.Wheel != 0f && !_down)
            pointers.Scroll(position, new Vector2(0f, -mouse.Wheel * WheelNotch));
    }

    private void Release(PointerInput pointers, Vector2 at)
    {
        if (at != _last)
            pointers.PointerMove(PointerId, at);
        pointers.PointerUp(PointerId, at);
        _down = false;
        Pressed = null;
        _pressedAt = null;
    }

    /// <summary>
    /// After the game has read this frame's input: the widget a press began on looks pressed while the pointer
    /// is held over it; dragged off it, it no longer does (releasing there would not click it).
    /// </summary>
    public void UpdatePressed(InputSystem input)
    {
        if (!_down)
        {
            Pressed = null;
            _pressedAt = null;
            return;
        }
        var under = input.UiTargetAt(_last);
        if (_justPressed)
        {
            _pressedAt = under;
            _justPressed = false;
        }
        Pressed = _pressedAt is not null && under == _pressedAt ? _pressedAt : null;
    }
}
