/*
 * Numbers a slot's three states, so a field never assigned reads as Locked.
 */
namespace Siegeworks.Game.Core.Data;

public enum InstantDamageSlotState
{
    Locked = 0,
    Available = 1,
    CooldownActive = 2,
}
