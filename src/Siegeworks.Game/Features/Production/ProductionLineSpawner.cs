using System.Numerics;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;

namespace Siegeworks.Game.Features.Production;

/// <summary>Makes a line of a given weapon through its factory and stands it at its place in the stack.</summary>
public sealed class ProductionLineSpawner
{
    private readonly Dictionary<WeaponType, ProductionLineFactory> _lineFactories = new();

    public ProductionLineSpawner(IEnumerable<ProductionLineFactory> lineFactories)
    {
        foreach (var factory in lineFactories)
            _lineFactories.Add(factory.WeaponType, factory);
    }

    public ProductionLinePresenter Spawn(WeaponType weaponType, int id, ProductionLineStateModel model)
    {
        var line = _lineFactories[weaponType].Create(model, weaponType);
        line.Owner.WorldPosition = new Vector3(0f, CalculateLinePositionY(id), 0f);
        return line;
    }

    /// <summary>Each line stands one line height below the one before it.</summary>
    public static float CalculateLinePositionY(int index) => index * GlobalConstant.ProductionLineOffsetY;
}
