/*
 * Passes the press area's clicks on as an event without pointer data, which HelicopterPresenter
 * listens to.
 */
using Siegeworks.Engine.Input;
using Siegeworks.Engine.Lifetimes;

namespace Siegeworks.Game.Features.Helicopter;

/// <summary>Tells when the helicopter itself is pressed.</summary>
public sealed class HelicopterClickHandler : IDisposable
{
    private readonly Lifetime _lifetime = new();

    public HelicopterClickHandler(WorldPressArea pressArea)
    {
        // Kept in a variable so that the very same delegate is removed when the lifetime ends.
        PointerEventHandler onClicked = _ => OnHelicopterClicked?.Invoke();
        pressArea.Clicked += onClicked;
        _lifetime.OnEnd(() => pressArea.Clicked -= onClicked);
    }

    public event Action? OnHelicopterClicked;

    public void Dispose() => _lifetime.End();
}
