using Siegeworks.Engine.Input;

namespace Siegeworks.Engine.UI;

/// <summary>An on/off switch: a usable click flips <see cref="IsOn"/>; every change raises <see cref="ValueChanged"/>.</summary>
public sealed class Toggle : PointerTarget
{
    private bool _isOn;

    public bool Interactable { get; set; } = true;

    public override bool TakesClicks => Interactable;

    public bool IsUsable => Interactable && IsActiveInHierarchy && GroupsInteractable;

    public event ToggleChangedHandler? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            _isOn = value;
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising <see cref="ValueChanged"/> (views showing saved settings).</summary>
    public void SetIsOnWithoutNotify(bool isOn) => _isOn = isOn;

    /// <summary>Clicks the toggle as a player would; returns whether it was usable.</summary>
    public bool Click()
    {
        if (!IsUsable)
            return false;
        IsOn = !IsOn;
        return true;
    }

    protected override void OnPointerClick(PointerEvent pointer) => Click();
}
