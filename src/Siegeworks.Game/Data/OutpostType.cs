/*
 * Tells common outposts from boss ones; Common, being 0, is the default value.
 */
namespace Siegeworks.Game.Data;

public enum OutpostType
{
    Common = 0,
    Boss = 1,
}
