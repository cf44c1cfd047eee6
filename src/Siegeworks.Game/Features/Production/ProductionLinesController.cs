using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;

namespace Siegeworks.Game.Features.Production;

/// <summary>
/// The stack of lines of the base: built from the saved records when the scene starts, one more unbuilt line
/// added below each time a line is built, until all five exist. Gathers every line's soldiers into one event.
/// </summary>
public sealed class ProductionLinesController : IProductionLines
{
    public const int MaxLines = 5;

    private readonly List<ProductionLinePresenter> _productionLines = new();
    private readonly ProductionLineSpawner _productionLineSpawner;
    private readonly ProductionLinesDataProxy _productionLinesDataProxy;

    public ProductionLinesController(ProductionLineSpawner productionLineSpawner, ProductionLinesDataProxy productionLinesDataProxy)
    {
        _productionLineSpawner = productionLineSpawner;
        _productionLinesDataProxy = productionLinesDataProxy;
    }

    /// <summary>The lines in stack order; a line's index is its id and its weapon type.</summary>
    public IReadOnlyList<ProductionLinePresenter> ProductionLines => _productionLines;

    public event SoldierCreatedHandler? SoldierCreated;

    public event LineSpawnedHandler? LineSpawned;

    public void Initialize() => AddExistingProductionLines();

    public void AddExistingProductionLines()
    {
        foreach (var record in _productionLinesDataProxy.ProductionLineStateModels)
        {
            var n = _productionLines.Count;
            Add(_productionLineSpawner.Spawn((WeaponType)n, n, record));
            LineSpawned?.Invoke();
        }
    }

    public void SpawnNewProductionLine(WeaponType weaponType)
    {
        var n = _productionLines.Count;
        var record = new ProductionLineStateModel(n) { level = 1, isActive = false };
        Add(_productionLineSpawner.Spawn(weaponType, n, record));
        _productionLinesDataProxy.OnLineSpawned(record);
        LineSpawned?.Invoke();
    }

    public void ProductionLineOpened()
    {
        if (_productionLines.Count < MaxLines)
            SpawnNewProductionLine((WeaponType)_productionLines.Count);
    }

    public void LineOnSoldierCreated(SoldierInfo soldierInfo) => SoldierCreated?.Invoke(soldierInfo);

    /// <summary>Every soldier still walking in the lines vanishes (a battle lost or an outpost fallen).</summary>
    public void ClearProductionLines()
    {
        foreach (var line in _productionLines)
            line.ClearSoldiers();
    }

    /// <summary>No line trains soldiers any more (the game is finished).</summary>
    public void StopSoldierSpawn()
    {
        foreach (var line in _productionLines)
            line.StopSoldierSpawn();
    }

    /// <summary>The lower edge of the lowest line, in world units.</summary>
    public float GetBottomLimit() => _productionLines[^1].GetBottomPosition();

    private void Add(ProductionLinePresenter line)
    {
        line.SoldierCreated += LineOnSoldierCreated;
        line.LineOpened += ProductionLineOpened;
        _productionLines.Add(line);
    }
}
