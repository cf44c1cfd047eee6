/*
 * Saves tutorial progress; a tree read without it gets the new-game default.
 */
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Core.Models;

public class TutorialModel
{
    public TutorialStep currentStep;
    public bool isFinished;
}
