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

    private bool _down;
    private Vector2 _last;
    private PointerTarget? _pressedAt;
    private bool _justPressed;

    /// <summary>The widget under the press while the button is held over it.</summary>
    public PointerTarget? Pressed { get; private set; }

    public void Read(InputSystem input, in Letterbox box, bool focused) =>
        Apply(input, box, focused, new MouseState(
            Raylib.GetMousePosition(),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.GetMouseWheelMove()));

    /// <summary>Turns this frame's mouse into pointer events (window pixels mapped through the letterbox).</summary>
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
        if (!_down && mouse.ButtonPressed)
        {
            pointers.PointerDown(PointerId, position);
            _down = true;
            _justPressed = true;
            _last = position;
        }
        else if (_down && !mouse.ButtonDown)
        {
            pointers.PointerUp(PointerId, position);
            _down = false;
            Pressed = null;
            _pressedAt = null;
        }
        else if (_down && position != _last)
        {
            pointers.PointerMove(PointerId, position);
            _last = position;
        }

        if (mouse.Wheel != 0f && !_down)
            pointers.Scroll(position, new Vector2(0f, -mouse.Wheel * WheelNotch));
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
