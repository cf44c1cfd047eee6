/*
 * Tells whether the income badge shows a running booster.
 */
namespace Siegeworks.Game.Features.Boosters;

public enum IncomeBoosterState
{
    Inactive = 0,
    Active = 1,
}
