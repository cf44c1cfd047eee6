/*
 * Names the tutorial's steps; a new game starts at BuildFirstLine, 0.
 */
namespace Siegeworks.Game.Core.Data;

public enum TutorialStep
{
    BuildFirstLine = 0,
    UpgradeLine = 1,
    TutorialFinish = 2,
}
