using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Game.Features.Offline;

/// <summary>
/// Offline earnings: the time since the game last lost focus, and the gold the built lines earned meanwhile at
/// the current outpost's gold per hit point. The first ten minutes away earn nothing.
/// </summary>
public sealed class OfflineModeDataProxy : ITreeKeepingProxy
{
    private readonly GameBalances _gameBalances;
    private readonly OutpostsControllerDataProxy _outpostsControllerDataProxy;
    private readonly ProductionLinesDataProxy _productionLinesDataProxy;
    private readonly IClock _clock;
    private GameStateModel? _gameStateModel;

    public OfflineModeDataProxy(
        GameBalances gameBalances,
        OutpostsControllerDataProxy outpostsControllerDataProxy,
        ProductionLinesDataProxy productionLinesDataProxy,
        IClock clock)
    {
        _gameBalances = gameBalances;
        _outpostsControllerDataProxy = outpostsControllerDataProxy;
        _productionLinesDataProxy = productionLinesDataProxy;
        _clock = clock;
    }

    /// <summary>Raised when a paid offer moves the time the player was last seen, so that absence is never paid again.</summary>
    public event GameStateChangedHandler? GameStateChanged;

    private const double PlayedStampSeconds = 10;

    private double _playedWithoutFocus;

    public void UpdateData(GameStateModel gameStateModel) => _gameStateModel = gameStateModel;

    public void ClearData()
    {
    }

    /// <summary>Whole seconds since the game last lost focus, truncated toward zero.</summary>
    public int GetOfflineTime()
    {
        var seconds = (_clock.UtcNow - TimeStamp.Parse(State.lastSeenAt)).Ticks / TimeSpan.TicksPerSecond;
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }

    /// <summary>
    /// Gold earned while away: gold per hit point × the lines' summed damage per second × the seconds away beyond
    /// the first ten minutes, ÷ 100.
    /// </summary>
    public BigAmount GetOfflineGold()
    {
        var goldPerHp = CurrentOutpost.GetGoldPerHp();
        var damagePerSecond = _productionLinesDataProxy.GetTotalDpsOfAllLines();
        var seconds = GetOfflineTime() - GlobalConstant.TimeToOfflineMode;
        return goldPerHp * damagePerSecond * (double)seconds / 100.0;
    }

    /// <summary>
    /// The game ran <paramref name="seconds"/> without focus (minimised, or behind another window, the desktop
    /// plays on): that is play, not time away. The moment the player left moves on by the time played, in
    /// whole seconds as the save keeps it, every ten seconds and when the game asks (its focus coming back),
    /// so only time the game did not run is ever paid as offline earnings, also after a run that ends
    /// unfocused.
    /// </summary>
    public void AddPlayedWithoutFocus(double seconds)
    {
        _playedWithoutFocus += seconds;
        if (_playedWithoutFocus >= PlayedStampSeconds)
            MovePlayedIntoLastSeen();
    }

    /// <summary>Moves the whole seconds played without focus into the moment the player left.</summary>
    public void MovePlayedIntoLastSeen()
    {
        var whole = Math.Floor(_playedWithoutFocus);
        if (whole < 1 || _gameStateModel?.lastSeenAt is null)
            return;
        _playedWithoutFocus -= whole;
        State.lastSeenAt = TimeStamp.Format(TimeStamp.Parse(State.lastSeenAt) + TimeSpan.FromSeconds(whole));
        GameStateChanged?.Invoke();
    }

    /// <summary>
    /// Marks the offer of the last absence as paid: the player counts as seen now, and the game is saved, so a game
    /// that ends without losing focus first does not pay the same absence again at its next start.
    /// </summary>
    public void MarkOfferPaid()
    {
        State.lastSeenAt = TimeStamp.Format(_clock.UtcNow);
        GameStateChanged?.Invoke();
    }

    private OutpostData CurrentOutpost =>
        _outpostsControllerDataProxy.CurrentOutpostData
        ?? throw new InvalidOperationException("There is no current outpost to earn gold from.");

    private GameStateModel State =>
        _gameStateModel ?? throw new InvalidOperationException("Offline earnings have no game state yet.");
}
