using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Game.Features.Battle;

/// <summary>Takes a battle soldier of the arriving soldier's weapon from that weapon's factory.</summary>
public sealed class BattleSoldierSpawner
{
    private readonly Dictionary<WeaponType, BattleSoldierFactory> _soldierFactories;

    /// <param name="factories">One factory per weapon.</param>
    public BattleSoldierSpawner(IEnumerable<BattleSoldierFactory> factories)
    {
        _soldierFactories = factories.ToDictionary(factory => factory.WeaponType);
        foreach (var type in Enum.GetValues<WeaponType>())
        {
            if (!_soldierFactories.ContainsKey(type))
                throw new ArgumentException($"No battle-soldier factory for {type}.", nameof(factories));
        }
    }

    public BattleSoldierPresenter Spawn(WeaponType weaponType, Rarity rarity) => _soldierFactories[weaponType].Create(weaponType, rarity);
}
