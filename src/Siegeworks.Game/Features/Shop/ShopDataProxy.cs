using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;

namespace Siegeworks.Game.Features.Shop;

/// <summary>
/// The shop's rules: case prices in diamonds and the daily free case, whose cooldown runs on the UTC clock
/// from the saved end time, so it keeps running while the game is closed.
/// </summary>
public sealed class ShopDataProxy : ITreeKeepingProxy
{
    private readonly GameBalances _gameBalances;
    private readonly IClock _clock;
    private readonly ObservableValue<FreeCaseState> _freeCaseState = new(Shop.FreeCaseState.Available);
    private GameStateModel? _gameStateModel;

    public ShopDataProxy(GameBalances gameBalances, IClock clock)
    {
        _gameBalances = gameBalances;
        _clock = clock;
    }

    /// <summary>Raised when the free case's cooldown starts.</summary>
    public event GameStateChangedHandler? GameStateChanged;

    /// <summary>Whether the free case can be taken now; the tab bar's shop marker follows it.</summary>
    public IReadOnlyObservableValue<FreeCaseState> FreeCaseState => _freeCaseState;

    /// <summary>Time until the free case is back; negative once it is available.</summary>
    public TimeSpan GetFreeCaseCooldownTimeLeft() =>
        TimeStamp.Parse(State.FreeCaseCooldownEndTime) - _clock.UtcNow;

    /// <summary>Starts the free case's 24-hour cooldown from now.</summary>
    public void SaveFreeCaseCooldownEndTime()
    {
        State.FreeCaseCooldownEndTime = TimeStamp.Format(_clock.UtcNow.AddSeconds(GlobalConstant.FreeCaseCooldownTime));
        GameStateChanged?.Invoke();
    }

    /// <summary>The diamond price of the case sold in shop slot <paramref name="id"/>.</summary>
    public int GetCasePrice(int id) => _gameBalances.caseExchanges.casesExchangeData[id].Price;

    public void ChangeFreeCaseState(FreeCaseState state) => _freeCaseState.Value = state;

    public void UpdateData(GameStateModel gameStateModel) => _gameStateModel = gameStateModel;

    public void ClearData()
    {
    }

    private GameStateModel State =>
        _gameStateModel ?? throw new InvalidOperationException("The shop has no game state yet.");
}
