using Siegeworks.Engine.Audio;
using Siegeworks.Engine.Platform;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Features.Adverts;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.TabBar;

namespace Siegeworks.Game.Tests.Harness;

/// <summary>
/// A game past its tutorial, on the main scene with its interface in sight. <paramref name="prepare"/> shapes the
/// saved game it starts from (slots, weapons, balances), written into the data folder before the game opens.
/// </summary>
public sealed class PlayedGame : IDisposable
{
    public PlayedGame(Action<GameStateModel>? prepare = null, int seed = 20250601, AdsConfiguration? ads = null,
        Siegeworks.Game.Features.Analytics.IAnalyticsClient? analytics = null)
    {
        Game = new GameHarness(seed: seed, effects: Effects, ads: ads, analytics: analytics, prepareDataFolder: folder =>
        {
            var state = GameStateModel.CreateEmptyGameStateModel(Balances, new Engine.Timing.ManualClock(GameHarness.StartTime));
            state.tutorialModel!.isFinished = true;
            state.tutorialModel.currentStep = TutorialStep.TutorialFinish;
            prepare?.Invoke(state);
            using var file = File.Create(Path.Combine(folder, BinarySaveSystem.FileName));
            GameStateWriter.Write(state, file);
        });
        Game.RunUntilMainScene();
        Game.Step(2);
    }

    public static GameBalances Balances => ShippedBalances.Value;

    public GameHarness Game { get; }

    public RecordingAudio Effects { get; } = new();

    public ScreenNavigationSystem Navigation => Game.Project.ScreenNavigationSystem;

    public TabBarView TabBar => Game.MainScene.TabBar.View;

    public TabBarPresenter TabBarPresenter => Game.MainScene.TabBar.Presenter;

    /// <summary>Whether the screen of that view type is shown.</summary>
    public bool IsOpen<TView>() where TView : ProtoScreenView =>
        Game.ActiveScene!.FindComponent<TView>()!.GetScreenPresenter().IsOnPosition;

    /// <summary>The save file once the frame in which the last change was made has ended.</summary>
    public GameStateModel Saved()
    {
        Game.Step();
        return Game.ReadSave();
    }

    public int Plays(string clip) => Effects.NativePlays.Count(p => p.ClipName == clip);

    public bool Logged(string message) => Game.Log.Entries.Any(e => e.Message == message);

    public void Dispose() => Game.Dispose();

    private static readonly Lazy<GameBalances> ShippedBalances =
        new(() => GameBalancesLoader.Load(GameBalancesLoader.DefaultPath));
}
