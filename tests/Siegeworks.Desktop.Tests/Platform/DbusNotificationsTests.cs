/*
 * Runs the whole game against a real session bus and checks what arrives at the far end. Two
 * clocks are at work: the game and its reminders follow the manual clock, which the tests move by
 * steps or jumps, while bus messages travel in real time, so checks on the service have to poll or
 * pause. StartGame registers the notifications as a system of the game loop, RunUntil steps the
 * game to a moment, and NextNotice waits for the notice that should follow. The second test plays
 * on without any service to talk to.
 */
using Siegeworks.Desktop.Hosting;
using Siegeworks.Desktop.Platform;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Analytics;

namespace Siegeworks.Desktop.Tests.Platform;

/// <summary>
/// The game's reminders reach a notification service on a private session bus: the exact texts at their
/// moments while the game is in the background, all withdrawn when it comes back.
/// </summary>
public sealed class DbusNotificationsTests : IDisposable
{
    /// <summary>
    /// Real time, not game time: the longest Eventually polls before it fails the test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "siegeworks-dbus-tests", Guid.NewGuid().ToString("N"));
    private readonly ManualClock _clock = new(new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc));
    private readonly RecordingLog _log = new();

    public DbusNotificationsTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public async Task Away_with_a_case_opening_and_the_free_case_cooling_down_the_desktop_shows_both_at_their_moments_and_coming_back_withdraws_them()
    {
        using var bus = new PrivateSessionBus();
        // Skips or fails here, so the address below is known not to be null.
        bus.Require();
        using var service = await TestNotificationService.StartAsync(bus.Address!, () => _clock.UtcNow);
        // One byte is enough, as the test compares the icons' paths and not their pictures.
        File.WriteAllBytes(Path.Combine(_folder, "small_icon.png"), [1]);
        File.WriteAllBytes(Path.Combine(_folder, "large_icon.png"), [1]);
        using var notifications = new DbusNotifications(_clock, _log, _folder, bus.Address);
        using var game = StartGame(notifications);
        Assert.True(notifications.IsInitialized);

        var state = game.Project.DataController.CurrentGameState!;
        var awayAt = _clock.UtcNow;
        state.caseSlotModels = [Slot(0, CaseState.InProgress, TimeStamp.Format(awayAt.AddSeconds(30.5))), Slot(1, CaseState.Ready), Slot(2, CaseState.Ready)];
        state.FreeCaseCooldownEndTime = TimeStamp.Format(awayAt.AddSeconds(60.5));
        game.Project.ArmoryDataProxy.UpdateData(state);
        // Both delays are read back from the stored text, so whatever Format does to fractions is
        // counted in. The case's delay is then cut to whole seconds (30.5 would give 30), while
        // the free case keeps its fraction.
        var caseDelay = Math.Truncate((TimeStamp.Parse(state.caseSlotModels[0].timeToOpen) - awayAt).TotalSeconds);
        var freeCaseDelay = (TimeStamp.Parse(state.FreeCaseCooldownEndTime) - awayAt).TotalSeconds;

        game.Events.ReportPause(true);

        RunUntil(game, awayAt.AddSeconds(caseDelay - 0.2));
        // A notice sent too early would still be on its way over the bus; the real pause lets it
        // arrive before the check that there is none.
        await Task.Delay(300);
        Assert.Empty(service.Notices);
        RunUntil(game, awayAt.AddSeconds(caseDelay + 0.2));
        var opened = await NextNotice(service);
        Assert.Equal(("Siegeworks", "⏱ The case has opened!", "🎁 Come back and receive a reward!"), (opened.AppName, opened.Summary, opened.Body));
        // The service stamps a notice with the manual clock, which stands at about caseDelay + 0.2
        // while the test waits, so 0.25 leaves room for the last step.
        Assert.InRange((opened.At - awayAt).TotalSeconds, caseDelay, caseDelay + 0.25);
        Assert.Equal(new Uri(Path.Combine(_folder, "small_icon.png")).AbsoluteUri, opened.AppIcon);
        Assert.Equal(new Uri(Path.Combine(_folder, "large_icon.png")).AbsoluteUri, opened.ImagePath);

        RunUntil(game, awayAt.AddSeconds(freeCaseDelay - 0.2));
        await Task.Delay(300);
        Assert.Single(service.Notices);
        RunUntil(game, awayAt.AddSeconds(freeCaseDelay + 0.2));
        var freeCase = await NextNotice(service, skip: 1);
        Assert.Equal(("🎁 Free Case available!", "😎 Come back and claim it."), (freeCase.Summary, freeCase.Body));
        Assert.InRange((freeCase.At - awayAt).TotalSeconds, freeCaseDelay, freeCaseDelay + 0.25);

        game.Events.ReportPause(false);
        await Eventually(() => service.Closed.Count == 2);
        // Sorted on both sides, because the order of the closes does not matter, just that each
        // shown id was closed.
        Assert.Equal(service.Notices.Select(n => n.Id).Order(), service.Closed.Order());

        // The gold reminder of that trip went with the rest; the next trip leaves one of its own (and the
        // case, whose moment has passed, is reminded of at once).
        _clock.Advance(TimeSpan.FromHours(5));
        // Called directly, so that five hours pass in one jump instead of thousands of game steps.
        notifications.Update(0f);
        await Task.Delay(300);
        Assert.Equal(2, service.Notices.Count);
        game.Events.ReportPause(true);
        Assert.Equal("⏱ The case has opened!", (await NextNotice(service, skip: 2)).Summary);
        _clock.Advance(TimeSpan.FromHours(5));
        notifications.Update(0f);
        var gold = await NextNotice(service, skip: 3);
        Assert.Equal(("💰 Your bags are full of gold!", "🤑 Come back and claim it."), (gold.Summary, gold.Body));
        await Task.Delay(300);
        // Two notices from the first trip, then the case and the gold: the free case, whose moment
        // has also passed, is not announced again.
        Assert.Equal(4, service.Notices.Count);
    }

    [Theory]
    [InlineData("")]
    [InlineData("unix:path=/nonexistent/siegeworks-bus")]
    public void Without_a_bus_or_a_service_the_game_runs_without_reminders_and_says_so_once(string address)
    {
        using var notifications = new DbusNotifications(_clock, _log, _folder, address);
        using var game = StartGame(notifications);

        // Leaving and coming back would schedule and withdraw reminders, so both paths run without
        // a service.
        game.Events.ReportPause(true);
        game.RunSeconds(1);
        game.Events.ReportPause(false);
        game.RunSeconds(1);

        Assert.False(notifications.IsInitialized);
        Assert.Null(notifications.CreateNotification());
        Assert.Single(_log.Entries, e => e.Message.Contains("no reminders", StringComparison.Ordinal));
        // Having no reminders is no fault of the game, so it must not be logged as a warning or an
        // error.
        Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
    }

    private GameApplication StartGame(DbusNotifications notifications)
    {
        var application = new GameApplication(new GameEnvironment
        {
            Clock = _clock,
            Random = new RandomSource(5),
            DataFolder = _folder,
            Balances = BalanceStartup.Load(null, TextWriter.Null)!,
            Preferences = new InMemoryPreferences(),
            Log = _log,
            LocalNotifications = notifications,
        });
        // As a system of the loop the notifications are updated by each step, which is how
        // reminders fall due in RunUntil.
        application.GameLoop.AddSystem(notifications);
        application.Start();
        // At most 600 steps of 1/60 s, ten seconds of game time, for the main scene to appear.
        for (var i = 0; i < 600 && application.MainScene is null; i++)
            application.Step(1f / 60f);
        Assert.NotNull(application.MainScene);
        return application;
    }

    /// <summary>Steps the game (and with it the clock) to the moment.</summary>
    private void RunUntil(GameApplication game, DateTime moment)
    {
        // With 0.25 s to go the steps are 0.1, 0.1 and 0.05. The floor of 1 ms keeps the loop
        // moving when the rest is too small to advance the clock.
        while (_clock.UtcNow < moment)
            game.Step((float)Math.Min(0.1, Math.Max(1e-3, (moment - _clock.UtcNow).TotalSeconds)));
    }

    private static async Task<TestNotificationService.Shown> NextNotice(TestNotificationService service, int skip = 0)
    {
        // The count must exceed skip: skip 1 waits for the second notice and returns it.
        await Eventually(() => service.Notices.Count > skip);
        return service.Notices.ElementAt(skip);
    }

    private static async Task Eventually(Func<bool> condition)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            // Checked after the condition, so a condition that has come true passes however long
            // it took.
            if (waited.Elapsed > Patience)
                Assert.Fail("The notification service did not hear what it should have.");
            await Task.Delay(20);
        }
    }

    private static CaseSlotModel Slot(int id, CaseState state, string? timeToOpen = null) =>
        new() { id = id, rarity = Rarity.Rare, state = state, timeToOpen = timeToOpen };
}
