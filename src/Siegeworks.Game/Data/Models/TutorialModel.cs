/*
 * Records the current tutorial step and whether the tutorial is finished, in public fields.
 */
namespace Siegeworks.Game.Data.Models;

public class TutorialModel
{
    public TutorialStep currentStep;
    public bool isFinished;
}
