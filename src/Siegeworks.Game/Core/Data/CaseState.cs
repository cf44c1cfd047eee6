/*
 * Numbers the five states of a case; a default value is Empty.
 */
namespace Siegeworks.Game.Core.Data;

public enum CaseState
{
    Empty = 0,
    Activate = 1,
    InProgress = 2,
    Ready = 3,
    Cooldown = 4,
}
