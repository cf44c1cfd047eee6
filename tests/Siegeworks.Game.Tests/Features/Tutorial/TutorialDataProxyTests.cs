/*
 * Checks how the proxy writes tutorial progress to the saved tree, publishes it and asks for a
 * save. The constructor attaches the proxy to a new game's tree before it listens, so the save
 * count starts at zero and each list opens with the value current at subscription. xUnit makes a
 * new instance for each test, so the lists are never shared.
 */
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Tutorial;
using Siegeworks.Game.Tests.Support;

namespace Siegeworks.Game.Tests.Features.Tutorial;

public class TutorialDataProxyTests
{
    private readonly GameStateModel _tree = ProxyFixtures.NewGame();
    private readonly TutorialDataProxy _tutorial = new();
    private readonly List<TutorialStep> _steps = new();
    private readonly List<bool> _finished = new();
    private int _saves;

    public TutorialDataProxyTests()
    {
        _tutorial.UpdateData(_tree);
        _tutorial.GameStateChanged += () => _saves++;
        _tutorial.CurrentStepRP.Subscribe(_steps.Add);
        _tutorial.IsTutorialFinished.Subscribe(_finished.Add);
    }

    [Fact]
    public void AStepIsSavedEveryTimeButHeardOnlyWhenItChanges()
    {
        _tutorial.CurrentStep = TutorialStep.UpgradeLine;
        _tutorial.CurrentStep = TutorialStep.TutorialFinish;
        // The same step again raises the save count to 3 but adds nothing to the list, whose three
        // entries are the starting step and two changes.
        _tutorial.CurrentStep = TutorialStep.TutorialFinish;

        Assert.Equal([TutorialStep.BuildFirstLine, TutorialStep.UpgradeLine, TutorialStep.TutorialFinish], _steps);
        Assert.Equal(TutorialStep.TutorialFinish, _tree.tutorialModel!.currentStep);
        Assert.Equal(3, _saves);
    }

    [Fact]
    public void FinishingIsSavedAndPublished()
    {
        _tutorial.FinishTutorial();

        Assert.True(_tree.tutorialModel!.isFinished);
        Assert.Equal([false, true], _finished);
        Assert.Equal(1, _saves);
    }

    [Fact]
    public void TakingATreePublishesItsProgressOnlyWhereItDiffers()
    {
        // The same tree again holds no difference, so nothing is published.
        _tutorial.UpdateData(_tree);
        var saved = ProxyFixtures.NewGame();
        saved.tutorialModel!.currentStep = TutorialStep.UpgradeLine;

        _tutorial.UpdateData(saved);
        // Clearing publishes nothing and leaves the last step readable, as the checks below show.
        _tutorial.ClearData();

        Assert.Equal([TutorialStep.BuildFirstLine, TutorialStep.UpgradeLine], _steps);
        Assert.Equal([false], _finished);
        Assert.Equal(TutorialStep.UpgradeLine, _tutorial.CurrentStep);
        Assert.Equal(0, _saves);
    }
}
