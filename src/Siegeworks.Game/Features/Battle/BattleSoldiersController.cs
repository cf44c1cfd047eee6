using Siegeworks.Engine.Lifetimes;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// Sends every soldier that leaves a line onto the battlefield, as long as an outpost is alive to fight;
/// a soldier that arrives between outposts is dropped.
/// </summary>
public sealed class BattleSoldiersController : IDisposable
{
    private readonly Battleground _battleground;
    private readonly BattleController _battleController;
    private readonly IProductionLines _productionLinesController;
    private readonly Lifetime _lifetime = new();
    private bool _initialized;

    public BattleSoldiersController(Battleground battleground, BattleController battleController,
        IProductionLines productionLinesController)
    {
        _battleground = battleground;
        _battleController = battleController;
        _productionLinesController = productionLinesController;
    }

    public void Initialize()
    {
        if (_initialized)
            return;
        _initialized = true;
        _productionLinesController.SoldierCreated += OnSoldierCreated;
        _lifetime.OnEnd(() => _productionLinesController.SoldierCreated -= OnSoldierCreated);
    }

    public void OnSoldierCreated(SoldierInfo info)
    {
        if (_battleController.IsEnemyAlive())
            SpawnSoldier(info);
    }

    public FieldSoldier SpawnSoldier(SoldierInfo info) => _battleground.AddSoldier(info);

    public void Dispose()
    {
        _lifetime.End();
        _initialized = false;
    }
}
