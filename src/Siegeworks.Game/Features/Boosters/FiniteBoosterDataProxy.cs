using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;

namespace Siegeworks.Game.Features.Boosters;

/// <summary>
/// The time-limited boosters: the double-income booster and the power shield. Each activation buys one more
/// hour; a running booster's end is its first start plus every hour bought, on the UTC clock, so boosters keep
/// running while the game is closed. Each booster ticks once a second and leaves the game state when its time
/// is up; the tickers belong to the tree they were started for and stop when it is cleared.
/// </summary>
public sealed class FiniteBoosterDataProxy : ITreeKeepingProxy
{
    private readonly GamePreferences _preferences;
    private readonly Scheduler _scheduler;
    private readonly IClock _clock;
    private readonly ObservableValue<long> _incomeBoosterLeftTime = new(0);
    private readonly ObservableValue<long> _shieldLeftTime = new(0);
    private readonly Lifetime _tickers = new();
    private GameStateModel? _gameStateModel;

    public FiniteBoosterDataProxy(Scheduler scheduler, IClock clock, GamePreferences preferences)
    {
        _preferences = preferences;
        _scheduler = scheduler;
        _clock = clock;
    }

    public event GameStateChangedHandler? GameStateChanged;

    /// <summary>Raised when a shield starts (not when a running one is extended).</summary>
    public event ShieldStateChangedHandler? ShieldActivated;

    /// <summary>Raised when the shield runs out.</summary>
    public event ShieldStateChangedHandler? ShieldDeactivated;

    /// <summary>Seconds left of the double-income booster; 0 or less when none runs.</summary>
    public IReadOnlyObservableValue<long> IncomeBoosterLeftTime => _incomeBoosterLeftTime;

    /// <summary>Seconds left of the power shield; 0 or less when none runs.</summary>
    public IReadOnlyObservableValue<long> ShieldLeftTime => _shieldLeftTime;

    public void UpdateData(GameStateModel gameStateModel) => _gameStateModel = gameStateModel;

    public void ClearData()
    {
        _tickers.Reset();
        _gameStateModel = null;
    }

    /// <summary>The factor that gold from outposts is multiplied by: the boosters' coefficients summed, or 1.</summary>
    public float GetProfitCoefficient()
    {
        var boosters = Boosters;
        if (boosters.Count == 0)
            return 1f;
        var sum = 0f;
        foreach (var booster in boosters)
            sum += booster.coefficient;
        return sum == 0f ? 1f : sum;
    }

    /// <summary>
    /// Starts a booster, or extends the running one of the same kind by <paramref name="duration"/> seconds.
    /// An extension is picked up by the booster's next tick.
    /// </summary>
    public void AddBoosterToState(float coof, int duration, bool isIncomeB, bool isShield)
    {
        var boosters = Boosters;
        if ((isIncomeB && Extend(boosters, GlobalConstant.IncomeBoosterId, duration))
            || (isShield && Extend(boosters, GlobalConstant.ShieldBoosterId, duration)))
        {
            GameStateChanged?.Invoke();
            return;
        }

        int id;
        if (isIncomeB)
        {
            id = GlobalConstant.IncomeBoosterId;
        }
        else
        {
            id = GlobalConstant.ShieldBoosterId;
            ShieldActivated?.Invoke();
        }

        var now = FiniteBooster.UnixSeconds(_clock.UtcNow);
        var booster = new FiniteBooster
        {
            coefficient = coof,
            id = id,
            duration = duration,
            startTime = now,
        };
        booster.TimeBeforeFinish(now);
        boosters.Add(booster);
        SubscribeToBoosterTimeLeft(booster);
        GameStateChanged?.Invoke();
    }

    /// <summary>Resumes the saved boosters once the main scene has loaded.</summary>
    public void CheckBoosterEvents()
    {
        var boosters = _gameStateModel?.finiteBoosters;
        if (boosters == null || boosters.Count == 0)
            return;
        // A saved booster that has already ended leaves the list while we walk it.
        foreach (var booster in boosters.ToArray())
            SubscribeToBoosterTimeLeft(booster);
    }

    /// <summary>
    /// Publishes one booster's time left (as it stands now), then ticks it once a second; a booster whose time
    /// is up leaves the game state.
    /// </summary>
    public void SubscribeToBoosterTimeLeft(FiniteBooster booster)
    {
        if (Publish(booster))
            return;
        IDisposable? ticker = null;
        ticker = _scheduler.Every(1f, () =>
        {
            booster.TimeBeforeFinish(FiniteBooster.UnixSeconds(_clock.UtcNow));
            if (Publish(booster))
                ticker!.Dispose();
        }).OwnedBy(_tickers);
    }

    /// <summary>Shows the booster's time left; answers whether its time is up, in which case it has been ended.</summary>
    private bool Publish(FiniteBooster booster)
    {
        var left = booster.timeLeft;
        if (booster.id == GlobalConstant.IncomeBoosterId)
            _incomeBoosterLeftTime.Value = left;
        else if (booster.id == GlobalConstant.ShieldBoosterId)
            _shieldLeftTime.Value = left;
        if (left > 0)
            return false;

        RemoveBooster(booster);
        if (booster.id == GlobalConstant.IncomeBoosterId)
            _preferences.SaveIncomeBoosterActive(false);
        else if (booster.id == GlobalConstant.ShieldBoosterId)
            _preferences.SaveShieldActive(false);
        return true;
    }

    /// <summary>Takes a booster out of the game state.</summary>
    public void RemoveBooster(FiniteBooster booster)
    {
        Boosters.Remove(booster);
        GameStateChanged?.Invoke();
        if (booster.id == GlobalConstant.ShieldBoosterId)
            ShieldDeactivated?.Invoke();
    }

    private static bool Extend(List<FiniteBooster> boosters, int id, int duration)
    {
        var running = boosters.Find(b => b.id == id);
        if (running == null)
            return false;
        running.duration += duration;
        return true;
    }

    private List<FiniteBooster> Boosters =>
        (_gameStateModel ?? throw new InvalidOperationException("The boosters have no game state yet.")).finiteBoosters
        ?? throw new InvalidOperationException("The game state has no booster list.");
}
