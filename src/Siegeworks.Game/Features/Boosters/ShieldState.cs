/*
 * Tells whether the shield badge shows a running shield.
 */
namespace Siegeworks.Game.Features.Boosters;

public enum ShieldState
{
    Inactive = 0,
    Active = 1,
}
