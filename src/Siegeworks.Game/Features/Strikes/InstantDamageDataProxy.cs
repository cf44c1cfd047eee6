using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;

namespace Siegeworks.Game.Features.Strikes;

/// <summary>
/// The three strike slots: their states, their cooldowns against the real clock, and their balance
/// figures.
/// </summary>
public sealed class InstantDamageDataProxy : ITreeKeepingProxy
{
    /// <summary>The rocket opens when this level falls.</summary>
    public const int RocketUnlockLevel = 5;

    /// <summary>The tank opens when this level falls.</summary>
    public const int TankUnlockLevel = 10;

    private readonly GameBalances _gameBalances;
    private readonly IClock _clock;
    private readonly List<InstantDamageModel> _instantDamageModels = new();
    private GameStateModel? _gameStateModel;

    public InstantDamageDataProxy(GameBalances gameBalances, IClock clock)
    {
        _gameBalances = gameBalances;
        _clock = clock;
    }

    /// <summary>Raised after every change of a slot's state or cooldown.</summary>
    public event GameStateChangedHandler? GameStateChanged;

    public event SlotStateChangedHandler? SlotStateChanged;

    public InstantDamageModel GetInstantDamageModel(int id) => Model.instantDamageModels![id];

    public InstantDamageSlotState GetSlotState(int id) => GetInstantDamageModel(id).state;

    public void ChangeSlotState(int id, InstantDamageSlotState state)
    {
        var model = GetInstantDamageModel(id);
        model.state = state;
        GameStateChanged?.Invoke();
        SlotStateChanged?.Invoke(model);
    }

    /// <summary>Seconds a slot cools down after its strike.</summary>
    public int GetCooldownTime(int id) => Balance(id).cooldown;

    /// <summary>The strike deals the lines' total damage per second times this.</summary>
    public int GetDamageCoefficient(int id) => Balance(id).coeff;

    public void SaveCooldownEndTime(int id)
    {
        GetInstantDamageModel(id).cooldownEndTime = TimeStamp.Format(_clock.UtcNow.AddSeconds(GetCooldownTime(id)));
        GameStateChanged?.Invoke();
    }

    /// <summary>Time left until the slot's cooldown ends; zero or negative once it is over.</summary>
    public TimeSpan GetCooldownTimeLeft(int id)
    {
        // A slot that never struck (or whose stamp cannot be read) has nothing left to wait for.
        return TimeStamp.TryParse(GetInstantDamageModel(id).cooldownEndTime, out var end)
            ? end - _clock.UtcNow
            : TimeSpan.Zero;
    }

    /// <summary>Opens the rocket when level 5 falls and the tank when level 10 falls, whatever their state.</summary>
    public void UnlockInstantDamageByLevel(int level)
    {
        if (level == RocketUnlockLevel)
            ChangeSlotState((int)InstantDamageType.Rocket, InstantDamageSlotState.Available);
        else if (level == TankUnlockLevel)
            ChangeSlotState((int)InstantDamageType.Tank, InstantDamageSlotState.Available);
    }

    public void UpdateData(GameStateModel gameStateModel) => _gameStateModel = gameStateModel;

    public void ClearData()
    {
        _instantDamageModels.Clear();
        _gameStateModel = null;
    }

    private GameStateModel Model =>
        _gameStateModel ?? throw new InvalidOperationException("The strike slots have no game state yet.");

    // Balance rows are read by slot position, not by their type field.
    private InstantDamageBalance Balance(int id) => _gameBalances.InstantDamageBalances.InstantDamageBalancesData[id];
}
