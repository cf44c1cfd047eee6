/*
 * Splits outposts into two kinds; an unassigned value already counts as Common.
 */
namespace Siegeworks.Game.Core.Data;

public enum OutpostType
{
    Common = 0,
    Boss = 1,
}
