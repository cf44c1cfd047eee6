using Siegeworks.Desktop.Hosting;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Offline;

namespace Siegeworks.Desktop.Tests.Hosting;

/// <summary>
/// Minimised, the window's loop steps the game ten times a second, in the background and drawing nothing: the
/// battle must go on as it does in front of the player, and the time spent so is play, not time away.
/// </summary>
public sealed class MinimisedPlayTests
{
    private const double Minutes = 11;

    [Fact]
    public void Eleven_minutes_minimised_kill_and_pay_as_in_front_and_bring_no_welcome_back_offer()
    {
        using var inFront = new PacedGame();
        using var minimised = new PacedGame();

        inFront.Play(Minutes * 60, focused: true, minimised: false);
        minimised.Play(Minutes * 60, focused: false, minimised: true);
        // Back in front: the offer of time away would come now.
        inFront.Play(1, focused: true, minimised: false);
        minimised.Play(1, focused: true, minimised: false);

        var kills = inFront.Kills;
        Assert.True(kills > 100, $"only {kills} kills in front");
        Assert.Equal(inFront.Level, minimised.Level);
        // Ten steps a second instead of sixty move a shot or a volley by a frame now and then: the same battle
        // to within a kill or two.
        Assert.InRange(minimised.Kills, kills - 2, kills + 2);
        Assert.InRange(minimised.Gold, inFront.Gold * 0.98, inFront.Gold * 1.02);
        Assert.False(minimised.WelcomeBackShown, "the minutes played minimised were offered again as time away " + minimised.Away);
    }

    /// <summary>A game from a save with a built pistol line on the first level, stepped as the window's loop steps it.</summary>
    private sealed class PacedGame : IDisposable
    {
        private readonly TempFolder _folder = new("siegeworks-tests");
        private readonly ManualClock _clock = new(new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        private readonly RecordingAnalyticsClient _analytics = new();
        private readonly FramePacer _pacer = new();
        private readonly GameApplication _game;

        public PacedGame()
        {
            var environment = TestEnvironments.Quiet(_folder.Path, _clock, analytics: _analytics);
            var save = GameStateModel.CreateEmptyGameStateModel(environment.Balances, _clock);
            save.tutorialModel = new TutorialModel { isFinished = true, currentStep = TutorialStep.TutorialFinish };
            save.productionLineStateModels![0].isActive = true;
            save.productionLineStateModels[0].level = 60;
            File.WriteAllBytes(System.IO.Path.Combine(_folder.Path, BinarySaveSystem.FileName), GameStateWriter.ToBytes(save));
            _game = new GameApplication(environment);
            _game.Start();
            Play(5, focused: true, minimised: false);
        }

        public string Away => _game.Project.OfflineModeDataProxy.GetOfflineTime() + " s; last seen " + _game.Project.DataController.CurrentGameState!.lastSeenAt + " now " + _clock.UtcNow;

        public int Kills => _analytics.Named(nameof(AnalyticsKeys.killed_soldier)).Count();

        public double Gold => _game.Project.WalletDataProxy.GoldAmount.Value.ToDouble();

        public int Level => _game.Project.OutpostsControllerDataProxy.CurrentOutpostData!.GetCurrentLevel();

        public bool WelcomeBackShown => _game.SceneManager.ActiveScene!.FindComponent<WelcomeBackPopupView>()!.GetScreenPresenter().IsOnPosition;

        /// <summary>
        /// Passes of the loop at its rate for the window's state, each telling the game where it stands and
        /// stepping the time passed (the clock moves with the game's steps).
        /// </summary>
        public void Play(double seconds, bool focused, bool minimised)
        {
            var pass = 1.0 / FramePacer.TargetRate(FramePacer.DefaultFrameRate, focused, minimised);
            for (var played = 0.0; played < seconds - 1e-9; played += pass)
            {
                _game.SetFocus(focused && !minimised);
                _game.Events.ReportPause(!focused || minimised);
                var steps = _pacer.Plan(pass, out var step);
                for (var i = 0; i < steps; i++)
                    _game.Step(step);
            }
        }

        public void Dispose()
        {
            _game.Dispose();
            _folder.Dispose();
        }
    }
}
