/*
 * Turns the active flag that the badge base class hands to SetActive into an observable state,
 * which starts as Inactive, so that listeners can follow the badge's look without reading the
 * remaining seconds.
 */
using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Features.Boosters;

/// <summary>The double-income booster's badge; it carries the "X4" mark in both looks.</summary>
public sealed class IncomeBoosterBadge : BoosterBadge
{
    public const string ProfitText = "X4";

    private readonly ObservableValue<IncomeBoosterState> _state = new(IncomeBoosterState.Inactive);

    public required Text ProfitTextLabel { get; init; }

    public IReadOnlyObservableValue<IncomeBoosterState> State => _state;

    protected override void SetActive(bool active) => _state.Value = active ? IncomeBoosterState.Active : IncomeBoosterState.Inactive;
}
