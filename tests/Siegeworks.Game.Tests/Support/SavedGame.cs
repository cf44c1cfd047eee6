using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Support;

/// <summary>Save files to start a test game from: a new game past its tutorial, shaped further by the test.</summary>
internal static class SavedGame
{
    /// <summary>A new game with its tutorial done, changed by <paramref name="change"/>, as the bytes of a save file.</summary>
    public static byte[] PastTutorial(Action<GameStateModel>? change = null)
    {
        var model = GameStateModel.CreateEmptyGameStateModel(ShippedBalances.Balances, new ManualClock(GameHarness.StartTime));
        model.tutorialModel!.isFinished = true;
        model.tutorialModel.currentStep = Siegeworks.Game.Core.Data.TutorialStep.TutorialFinish;
        change?.Invoke(model);
        return GameStateWriter.ToBytes(model);
    }

    /// <summary>A harness whose data folder starts with <paramref name="save"/>.</summary>
    public static Action<string> InFolder(byte[] save) =>
        folder => File.WriteAllBytes(Path.Combine(folder, BinarySaveSystem.FileName), save);
}
