/*
 * Tells a helicopter that is waiting from one showing; unset fields start as Waiting.
 */
namespace Siegeworks.Game.Features.Helicopter;

public enum HelicopterState
{
    Waiting = 0,
    Showing = 1,
}
