using Siegeworks.Engine.Input;

namespace Siegeworks.Engine.UI;

/// <summary>A button: a click raises <see cref="Clicked"/> while it is interactable, active and its canvas groups allow it.</summary>
public sealed class Button : PointerTarget
{
    public bool Interactable { get; set; } = true;

    public override bool TakesClicks => Interactable;

    public bool IsUsable => Interactable && IsActiveInHierarchy && GroupsInteractable;

    public event ClickedHandler? Clicked;

    /// <summary>Clicks the button as a player would (tests, scripted tutorials); returns whether it was usable.</summary>
    public bool Click()
    {
        if (!IsUsable)
            return false;
        Clicked?.Invoke();
        return true;
    }

    protected override void OnPointerClick(PointerEvent pointer) => Click();
}
