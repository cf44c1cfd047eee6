using Siegeworks.Engine.Input;

namespace Siegeworks.Game.Features.Helicopter;

/// <summary>Tells when the helicopter itself is pressed.</summary>
public sealed class HelicopterClickHandler : IDisposable
{
    private readonly WorldPressArea _pressArea;
    private readonly PointerEventHandler _onClicked;

    public HelicopterClickHandler(WorldPressArea pressArea)
    {
        _pressArea = pressArea;
        _onClicked = _ => OnHelicopterClicked?.Invoke();
        pressArea.Clicked += _onClicked;
    }

    public event Action? OnHelicopterClicked;

    public void Dispose() => _pressArea.Clicked -= _onClicked;
}
