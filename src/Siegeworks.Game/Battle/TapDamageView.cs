namespace Siegeworks.Game.Battle;

/// <summary>
/// The tap area over the outpost: the current outpost hears its taps. It stays hidden until the tutorial
/// is over.
/// </summary>
public sealed class TapDamageView : Engine.Scene.Component
{
    public bool IsVisible { get; private set; }

    public event Action? TapDamageButtonClicked;

    public void SetVisibility(bool visible)
    {
        IsVisible = visible;
        Owner.SetActive(visible);
    }

    /// <summary>A tap on the outpost.</summary>
    public void Tap() => TapDamageButtonClicked?.Invoke();
}
