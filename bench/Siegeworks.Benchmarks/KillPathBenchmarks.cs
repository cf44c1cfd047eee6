using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Battle;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Benchmarks;

/// <summary>
/// A guard's kill, as a late hour holds ten a second: the replayed level's guards are each felled by one
/// hit and the skeletons are stepped past the end of their poofs, which pays the kill, reports it and brings
/// the guard back. The game is unseen, as the timed headless runs play, and its analytics lines go to their
/// file through the desktop's writer. The baseline is the same step of the skeletons with the guards
/// standing, which every kill's frames take too; the kill's own cost is the difference, per guard.
/// The second pair plays a second of such a kill frame by frame, as the game does: sixty frames in which the
/// poofs play out, pay and bring the guards back, against the same sixty frames with the guards standing.
/// The scene's share of it is a guard vanishing and coming back alone: sixty frames in which every guard's
/// poof plays out and brings it back straight away, nothing paid or reported, against the same frames standing.
/// The third group takes a kill apart: its coins (the wallet, its followers, the hand-out of the tree and the
/// got_coins line) and its report (the killed_soldier line) against a line of an event sent once in a while.
/// The fourth hands the tree out as a coin's change does, against handing it to every proxy as a new tree is.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class KillPathBenchmarks
{
    // Longer than a poof at its speed, so one step ends them all.
    private const float PastThePoof = 2f;
    private const int FramesInASecond = 60;

    private BattleGame _game = null!;
    private SkeletonSystem _skeletons = null!;
    private ManualClock _clock = null!;
    private IReadOnlyList<OutpostEnemyPresenter> _guards = [];
    private WalletDataProxy _wallet = null!;
    private GameAnalytics _analytics = null!;
    private readonly BigAmount _coins = new(21.4, 3);
    // More texts than the line writer keeps lines, taken in turn: each line is made afresh.
    private readonly string[] _texts = Enumerable.Range(0, 8).Select(i => $"text {i}").ToArray();
    private int _sent;
    private Action[] _returns = [];
    private Action<GameStateModel>[] _everyProxy = [];

    [GlobalSetup]
    public void Setup()
    {
        _game = new BattleGame(BattleGame.ReplayedLevel, unseen: true);
        _game.Application.RunSeconds(1, BattleGame.Frame);
        var outpost = _game.Scene.Battle.OutpostsController.CurrentOutpost.Value as CommonOutpost
            ?? throw new InvalidOperationException("The replayed level has no common outpost.");
        _guards = outpost.EnemyPresenters;
        _skeletons = _game.Application.Skeletons;
        _clock = (ManualClock)_game.Application.GameLoop.Clock;
        _wallet = _game.Application.Project.WalletDataProxy;
        _analytics = _game.Application.Project.Analytics;
        _returns = _guards.Select(guard => (Action)guard.View.Respawn).ToArray();
        _everyProxy = _game.Application.Project.DataController.DataProxies.Select(proxy => (Action<GameStateModel>)proxy.UpdateData).ToArray();
        Console.WriteLine($"// {_guards.Count} guards");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true), BenchmarkCategory("one step")]
    public int StandingGuards() => Step(PastThePoof, 1);

    [Benchmark, BenchmarkCategory("one step")]
    public int EveryGuardKilled()
    {
        KillEveryGuard();
        return Step(PastThePoof, 1);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("a second of frames")]
    public int StandingGuardsASecond() => Step(BattleGame.Frame, FramesInASecond);

    [Benchmark, BenchmarkCategory("a second of frames")]
    public int EveryGuardKilledASecond()
    {
        KillEveryGuard();
        return Step(BattleGame.Frame, FramesInASecond);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("a vanishing and a return")]
    public int StandingGuardsThere() => Step(BattleGame.Frame, FramesInASecond);

    [Benchmark, BenchmarkCategory("a vanishing and a return")]
    public int EveryGuardVanishesAndReturns()
    {
        for (var i = 0; i < _returns.Length; i++)
            _guards[i].View.PlayDeathAnimation(_returns[i]);
        return Step(BattleGame.Frame, FramesInASecond);
    }

    /// <summary>A line made afresh each time: the event is sent with another text than the last few lines.</summary>
    [Benchmark(Baseline = true), BenchmarkCategory("a kill's pieces")]
    public void LineOfAnOtherEvent()
    {
        _clock.Advance(TimeSpan.FromMilliseconds(100));
        _analytics.SetEventWithParams(AnalyticsKeys.got_case, (nameof(AnalyticsKeys.case_rarity), _texts[_sent++ % _texts.Length]), (nameof(AnalyticsKeys.source), "level"));
    }

    [Benchmark, BenchmarkCategory("a kill's pieces")]
    public void CoinsOfAKill()
    {
        _clock.Advance(TimeSpan.FromMilliseconds(100));
        _wallet.IncrementGold(_coins);
    }

    [Benchmark, BenchmarkCategory("a kill's pieces")]
    public void ReportOfAKill()
    {
        _clock.Advance(TimeSpan.FromMilliseconds(100));
        _analytics.SetEventWithParams(AnalyticsKeys.killed_soldier, (nameof(AnalyticsKeys.level), "1"), (nameof(AnalyticsKeys.current_level_progress), "0/27"));
    }

    /// <summary>The tree handed to every proxy, as a new tree is: what a coin's change handed out before.</summary>
    [Benchmark(Baseline = true), BenchmarkCategory("a coin's hand-out")]
    public void HandOutToEveryProxy()
    {
        var tree = _game.Application.Project.DataController.CurrentGameState!;
        foreach (var updateData in _everyProxy)
            updateData(tree);
    }

    [Benchmark, BenchmarkCategory("a coin's hand-out")]
    public void HandOutAfterAChange() => _game.Application.Project.DataController.MarkChanged();

    private void KillEveryGuard()
    {
        foreach (var guard in _guards)
            guard.ReceiveDamage(guard.CurrentHp);
    }

    private int Step(float frameLength, int frames)
    {
        // The two lines of a kill share their moment; the next kill's are later.
        var frame = TimeSpan.FromSeconds(frameLength);
        for (var i = 0; i < frames; i++)
        {
            _clock.Advance(frame);
            _skeletons.Update(frameLength);
        }
        return _guards.Count;
    }
}
