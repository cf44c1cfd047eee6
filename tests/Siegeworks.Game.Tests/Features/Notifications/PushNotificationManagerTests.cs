using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Tests.Harness;
using Siegeworks.Game.Tests.Support;

namespace Siegeworks.Game.Tests.Features.Notifications;

public sealed class PushNotificationManagerTests
{
    private const string Gold = "💰 Your bags are full of gold!";
    private const string FreeCase = "🎁 Free Case available!";
    private const string CaseOpened = "⏱ The case has opened!";
    private const string EmptySlot = "❗ You have an empty slot for Case!";
    private const string Locked = "❗ You have a locked Case!";

    [Fact]
    public void With_only_the_free_case_cooling_down_a_trip_away_leaves_its_notice_and_the_gold_one_nothing_else()
    {
        var notifications = new RecordingLocalNotifications();
        using var game = Started(notifications);
        var now = HalfPastASecond(game);
        SetSlots(game, (CaseState.Ready, null, null), (CaseState.Ready, null, null), (CaseState.Ready, null, null));
        game.State.FreeCaseCooldownEndTime = Stamp(now, 90.5);

        game.Application.Events.ReportPause(true);

        Assert.Equal(
        [
            (FreeCase, "😎 Come back and claim it.", 90.5),
            (Gold, "🤑 Come back and claim it.", GoldDelay(game)),
        ], notifications.Pending.Select(n => (n.Title, n.Body, Math.Round((n.DeliveryTime - now).TotalSeconds, 1))));
        Assert.All(notifications.Pending, n => Assert.Equal(("small_icon", "large_icon"), (n.SmallIcon, n.LargeIcon)));
    }

    [Fact]
    public void Every_kind_of_notice_comes_in_order_with_its_own_delay_and_opening_cases_each_get_one()
    {
        var notifications = new RecordingLocalNotifications();
        using var game = Started(notifications);
        var now = HalfPastASecond(game);
        // Stamps keep whole seconds: half a second past one, the slots' delays are cut to whole seconds.
        SetSlots(game,
            (CaseState.InProgress, Stamp(now, 125.5), null),
            (CaseState.InProgress, Stamp(now, 3600.5), null),
            (CaseState.Cooldown, null, Stamp(now, 600.5)),
            (CaseState.Activate, null, null),
            (CaseState.Empty, null, null));
        game.State.FreeCaseCooldownEndTime = Stamp(now, -5);

        game.Application.Events.ReportPause(true);

        var balances = game.Balances.PushNotifications;
        Assert.Equal(
        [
            (Locked, (double)balances.FindNotification(PushNotificationType.LockedCaseArmory)!.DeliveryTimeInSeconds),
            (EmptySlot, (double)balances.FindNotification(PushNotificationType.EmptySlotForCase)!.DeliveryTimeInSeconds),
            (EmptySlot, 600.0),
            (Gold, GoldDelay(game)),
            (CaseOpened, 125.0),
            (CaseOpened, 3600.0),
        ], notifications.Pending.Select(n => (n.Title, Math.Round((n.DeliveryTime - now).TotalSeconds, 1))));
        Assert.Contains(game.Log.Entries, e => e.Message == "Notification test: " + Stamp(now, 125.5));
    }

    [Fact]
    public void Coming_back_withdraws_everything_and_each_trip_away_schedules_a_fresh_set_with_the_gold_notice()
    {
        var notifications = new RecordingLocalNotifications();
        using var game = Started(notifications);
        var events = game.Application.Events;

        events.ReportPause(true);
        Assert.Contains(notifications.Pending, n => n.Title == Gold);
        events.ReportPause(false);
        Assert.Empty(notifications.Pending);
        Assert.Equal(1, notifications.Dismissals);

        events.ReportPause(true);
        Assert.Single(notifications.Pending, n => n.Title == Gold);
    }

    [Fact]
    public void Without_a_notification_service_the_game_schedules_nothing_and_coming_back_withdraws_nothing()
    {
        var notifications = new RecordingLocalNotifications(available: false);
        using var game = Started(notifications);

        game.Application.Events.ReportPause(true);
        game.Application.Events.ReportPause(false);

        Assert.Empty(notifications.Pending);
        Assert.Equal(0, notifications.Dismissals);
    }

    private static GameHarness Started(RecordingLocalNotifications notifications)
    {
        var game = new GameHarness(notifications: notifications);
        game.RunUntilMainScene();
        return game;
    }

    /// <summary>Moves the clock to half a second past a whole second and returns that moment.</summary>
    private static DateTime HalfPastASecond(GameHarness game)
    {
        var now = game.Clock.UtcNow;
        var whole = new DateTime(now.Ticks - now.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
        game.Clock.Advance(whole.AddSeconds(1.5) - now);
        return game.Clock.UtcNow;
    }

    private static string Stamp(DateTime now, double secondsAhead) => TimeStamp.Format(now.AddSeconds(secondsAhead));

    private static double GoldDelay(GameHarness game) =>
        game.Balances.PushNotifications.FindNotification(PushNotificationType.BagsFullOfGold)!.DeliveryTimeInSeconds;

    private static void SetSlots(GameHarness game, params (CaseState State, string? TimeToOpen, string? CooldownEnd)[] slots)
    {
        game.State.caseSlotModels = slots
            .Select((s, i) => new CaseSlotModel { id = i, rarity = Rarity.Common, state = s.State, timeToOpen = s.TimeToOpen, cooldownEndTime = s.CooldownEnd })
            .ToList();
        game.Project.ArmoryDataProxy.UpdateData(game.State);
    }
}
