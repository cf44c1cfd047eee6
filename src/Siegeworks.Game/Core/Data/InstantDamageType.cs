/*
 * Tells three damage kinds apart; zero is Grenade, so no value means "none".
 */
namespace Siegeworks.Game.Core.Data;

public enum InstantDamageType
{
    Grenade = 0,
    Rocket = 1,
    Tank = 2,
}
