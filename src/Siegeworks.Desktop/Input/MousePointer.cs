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

    /// <summary>The widget under the press while the button is held over it.</summary>
    public PointerTarget? Pressed { get; private set; }

    public void Read(InputSystem input, in Letterbox box, bool focused)
    {
        var position = box.WindowToReference(Raylib.GetMousePosition());
        var pointers = input.Pointers;
        if (!focused)
        {
            if (_down)
                pointers.ReleaseAll();
            _down = false;
            Pressed = null;
            return;
        }
        if (!_down && Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            pointers.PointerDown(PointerId, position);
            _down = true;
            _last = position;
            Pressed = input.UiTargetAt(position);
            _pressedAt = Pressed;
        }
        else if (_down && !Raylib.IsMouseButtonDown(MouseButton.Left))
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
            // Held but dragged off the widget: it no longer looks pressed (releasing there would not click it).
            Pressed = _pressedAt is not null && input.UiTargetAt(position) == _pressedAt ? _pressedAt : null;
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f && !_down)
            pointers.Scroll(position, new Vector2(0f, -wheel * WheelNotch));
    }
}
