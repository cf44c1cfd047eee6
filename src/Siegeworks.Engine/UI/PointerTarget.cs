using Siegeworks.Engine.Input;
using Siegeworks.Engine.Scene;

namespace Siegeworks.Engine.UI;

/// <summary>
/// A UI object that hears pointers: pressed on it, released after pressing it, clicked (pressed and released on
/// it). Raw down and up are delivered whatever the interactable flags say (hold buttons keep their own);
/// buttons and toggles decide for themselves whether a click counts. Touches reach the topmost target under
/// the pointer that no canvas group lets through; a graphic with no target of its own passes the touch to the
/// nearest target above it in the hierarchy.
/// </summary>
public class PointerTarget : Component
{
    public event PointerEventHandler? PointerDown;

    public event PointerEventHandler? PointerUp;

    public event PointerEventHandler? PointerClick;

    /// <summary>Whether a click on it would count as far as the widget itself decides (buttons and toggles can be switched off).</summary>
    public virtual bool TakesClicks => true;

    /// <summary>Whether every canvas group above (and on) this object lets its widgets be used.</summary>
    public bool GroupsInteractable
    {
        get
        {
            for (var node = Owner; node is not null; node = node.Parent)
            {
                var group = node.GetComponent<CanvasGroup>();
                if (group is not null && !group.Interactable)
                    return false;
            }
            return true;
        }
    }

    internal void RaisePointerDown(PointerEvent pointer)
    {
        OnPointerDown(pointer);
        PointerDown?.Invoke(pointer);
    }

    internal void RaisePointerUp(PointerEvent pointer)
    {
        OnPointerUp(pointer);
        PointerUp?.Invoke(pointer);
    }

    internal void RaisePointerClick(PointerEvent pointer)
    {
        OnPointerClick(pointer);
        PointerClick?.Invoke(pointer);
    }

    protected virtual void OnPointerDown(PointerEvent pointer)
    {
    }

    protected virtual void OnPointerUp(PointerEvent pointer)
    {
    }

    protected virtual void OnPointerClick(PointerEvent pointer)
    {
    }
}
