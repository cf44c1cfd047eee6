using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;

namespace Siegeworks.Game.Tests.Core.Data;

public class DataControllerTests
{
    private static readonly DateTime Now = new(2025, 11, 2, 21, 4, 5, DateTimeKind.Utc);

    private readonly List<string> _log = new();
    private readonly ManualClock _clock = new(Now);
    private readonly ApplicationEvents _events = new();

    private sealed class RecordingProxy(string name, List<string> log, Func<GameStateModel?> current) : IDataProxy
    {
        public GameStateModel? Held { get; private set; }

        public void UpdateData(GameStateModel gameStateModel)
        {
            Held = gameStateModel;
            log.Add($"{name}.Update({gameStateModel.diamonds})");
        }

        public void ClearData()
        {
            log.Add($"{name}.Clear(current {current()?.diamonds.ToString() ?? "none"})");
            Held = null;
        }

        public event GameStateChangedHandler? GameStateChanged;

        public void Change(int diamonds)
        {
            Held!.diamonds = diamonds;
            GameStateChanged?.Invoke();
        }
    }

    private sealed class RecordingSaveSystem(List<string> log) : ISaveSystem
    {
        public List<string?> SavedStamps { get; } = new();

        public void SaveGameState(GameStateModel gameStateModel)
        {
            SavedStamps.Add(gameStateModel.lastSeenAt);
            log.Add($"Save({gameStateModel.diamonds})");
        }

        public GameStateModel RetrieveGameState() => throw new NotSupportedException();
    }

    private (DataController Controller, List<RecordingProxy> Proxies, RecordingSaveSystem Save) Build(int proxies = 13)
    {
        DataController? controller = null;
        var list = Enumerable.Range(1, proxies)
            .Select(i => new RecordingProxy($"P{i}", _log, () => controller!.CurrentGameState))
            .ToList();
        var save = new RecordingSaveSystem(_log);
        controller = new DataController(list, save, _clock, _events);
        return (controller, list, save);
    }

    private static string[] FanOut(int proxies, int diamonds) =>
        Enumerable.Range(1, proxies).Select(i => $"P{i}.Update({diamonds})").Append($"Save({diamonds})").ToArray();

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(12)]
    public void AChangeOnAnyProxyHandsTheTreeToAllInOrderAndSavesBeforeTheCallReturns(int raiser)
    {
        var (controller, proxies, _) = Build();
        controller.SetGameState(new GameStateModel { diamonds = 1 });
        _log.Clear();

        proxies[raiser].Change(diamonds: 42);

        Assert.Equal(FanOut(13, 42), _log);
    }

    [Fact]
    public void SettingAStateClearsEveryProxyBeforeTheNewTreeBecomesCurrent()
    {
        var (controller, proxies, _) = Build(proxies: 3);
        var first = new GameStateModel { diamonds = 1 };
        var second = new GameStateModel { diamonds = 2 };

        controller.SetGameState(first);
        controller.SetGameState(second);

        Assert.Equal(
            [
                "P1.Clear(current none)", "P2.Clear(current none)", "P3.Clear(current none)",
                .. FanOut(3, 1),
                "P1.Clear(current 1)", "P2.Clear(current 1)", "P3.Clear(current 1)",
                .. FanOut(3, 2),
            ],
            _log);
        Assert.Same(second, controller.CurrentGameState);
        Assert.All(proxies, p => Assert.Same(second, p.Held));
    }

    [Fact]
    public void LosingFocusStampsTheMomentAndSaves()
    {
        var (controller, _, save) = Build(proxies: 2);
        controller.SetGameState(new GameStateModel { diamonds = 5, lastSeenAt = "01/01/2020 00:00:00" });
        _clock.Advance(TimeSpan.FromMinutes(90));
        _log.Clear();

        _events.ReportFocus(false);

        Assert.Equal(FanOut(2, 5), _log);
        Assert.Equal("11/02/2025 22:34:05", save.SavedStamps[^1]);
        Assert.Equal("11/02/2025 22:34:05", controller.CurrentGameState!.lastSeenAt);
    }

    [Fact]
    public void RegainingFocusOrLosingItBeforeAnyTreeWritesNothing()
    {
        var (controller, _, save) = Build(proxies: 2);

        _events.ReportFocus(false);
        Assert.Empty(_log);

        controller.SetGameState(new GameStateModel { lastSeenAt = "01/01/2020 00:00:00" });
        _log.Clear();
        _events.ReportFocus(true);

        Assert.Empty(_log);
        Assert.Equal("01/01/2020 00:00:00", controller.CurrentGameState!.lastSeenAt);
        Assert.Single(save.SavedStamps);
    }

    [Fact]
    public void AFailedWriteReachesTheProxyThatReportedTheChange()
    {
        var proxy = new RecordingProxy("P1", _log, () => null);
        var controller = new DataController([proxy], new FailingSaveSystem(), _clock, _events);
        Assert.Throws<IOException>(() => controller.SetGameState(new GameStateModel()));

        Assert.Throws<IOException>(() => proxy.Change(3));
    }

    private sealed class FailingSaveSystem : ISaveSystem
    {
        public void SaveGameState(GameStateModel gameStateModel) => throw new IOException("disk full");

        public GameStateModel RetrieveGameState() => throw new NotSupportedException();
    }
}
