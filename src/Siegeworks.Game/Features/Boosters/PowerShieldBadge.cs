/*
 * Turns the active flag given to SetActive into an observable shield state for listeners; it
 * starts as Inactive.
 */
using Siegeworks.Engine.Reactive;

namespace Siegeworks.Game.Features.Boosters;

/// <summary>The power shield's badge.</summary>
public sealed class PowerShieldBadge : BoosterBadge
{
    private readonly ObservableValue<ShieldState> _state = new(ShieldState.Inactive);

    public IReadOnlyObservableValue<ShieldState> State => _state;

    protected override void SetActive(bool active) => _state.Value = active ? ShieldState.Active : ShieldState.Inactive;
}
