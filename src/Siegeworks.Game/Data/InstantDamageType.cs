/*
 * Names the kinds of instant damage, numbered explicitly so reordering members keeps their values.
 */
namespace Siegeworks.Game.Data;

public enum InstantDamageType
{
    Grenade = 0,
    Rocket = 1,
    Tank = 2,
}
