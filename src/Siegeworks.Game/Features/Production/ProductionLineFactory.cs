/*
 * Takes a line from the pool and gives it its record, its weapon type and the pool itself, which
 * the line keeps so that its Dispose can return it there.
 */
using Siegeworks.Engine.Scene;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;

namespace Siegeworks.Game.Features.Production;

/// <summary>Hands out the line of one weapon from its pool and readies it for its record.</summary>
public sealed class ProductionLineFactory
{
    public const int PoolSize = 1;

    private readonly ObjectPool<ProductionLinePresenter> _pool;

    public ProductionLineFactory(WeaponType weaponType, Func<SceneObject, ProductionLinePresenter> template, SceneObject productionLineRoot)
    {
        WeaponType = weaponType;
        _pool = new ObjectPool<ProductionLinePresenter>(PoolSize, template, productionLineRoot);
    }

    public WeaponType WeaponType { get; }

    public ProductionLinePresenter Create(ProductionLineStateModel stateModel, WeaponType weaponType)
    {
        var line = _pool.Take();
        // Must come before any other use of the line: its StateModel throws until a record is set,
        // and its prices and stats are worked out here.
        line.OnSpawned(stateModel, weaponType, _pool);
        return line;
    }

    public void DestroyAll() => _pool.DestroyAll();
}
