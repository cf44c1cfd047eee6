using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Armory;

namespace Siegeworks.Game.Features.Production;

/// <summary>
/// The rules of the production lines: building and upgrade prices, the strength, toughness and speed of a
/// line's soldiers at each level, training times and milestones, and the weapon a new soldier carries.
/// It also keeps the list of line records and appends a record when a new line appears.
/// </summary>
public sealed class ProductionLinesDataProxy : IDataProxy, ILineFigures
{
    private readonly GameBalances _gameBalances;
    private readonly IRandomSource _random;
    private readonly List<ProductionLineStateModel> _productionLineStateModels = new();
    private GameStateModel? _gameStateModel;

    public ProductionLinesDataProxy(GameBalances gameBalances, IRandomSource random)
    {
        _gameBalances = gameBalances;
        _random = random;
    }

    /// <summary>Raised when a line record is appended.</summary>
    public event GameStateChangedHandler? GameStateChanged;

    /// <summary>The line records, the same objects as in the saved tree, in the order the lines appeared.</summary>
    public IReadOnlyList<ProductionLineStateModel> ProductionLineStateModels => _productionLineStateModels;

    public BigAmount GetUnlockCost(WeaponType weaponType) => new(Balance(weaponType).UnlockCost);

    /// <summary>The price of the upgrade from <paramref name="level"/> to the next level.</summary>
    public BigAmount GetUpgradeCost(WeaponType weaponType, int level)
    {
        var balance = Balance(weaponType);
        return new BigAmount(balance.BaseUpgradeCost * Math.Pow(balance.UpgradeCostGrowthRate, level - 1));
    }

    /// <summary>Damage per second of one soldier; the growth factor is rounded to float before it is applied.</summary>
    public BigAmount GetSoldiersDps(WeaponType weaponType, int level) =>
        GrownAmount(Balance(weaponType).BaseDamage, GlobalConstant.SoldierDamageGrowthRateBase, level);

    public BigAmount GetSoldiersHp(WeaponType weaponType, int level)
    {
        var balance = Balance(weaponType);
        return GrownAmount(balance.BaseHealth, balance.HealthGrowthRate, level);
    }

    public float GetSoldiersAps(WeaponType weaponType, int level)
    {
        var balance = Balance(weaponType);
        var growth = (float)Math.Pow(balance.AttackSpeedGrowthRate, level - 1);
        return balance.BaseAttackSpeed * growth;
    }

    /// <summary>Seconds to train one soldier: each milestone reached moves one step along the speed table.</summary>
    public int GetProductionTime(WeaponType weaponType, int level)
    {
        var speeds = GlobalConstant.ProductionSpeedArray;
        // The balance check at load keeps the milestones within the steps of the speed table.
        var next = IndexOfNextMilestone(Balance(weaponType).DamageMilestones, level);
        return next < 0 ? speeds[^1] : speeds[next];
    }

    /// <summary>The next milestone level above <paramref name="level"/>, or the last one once all are reached.</summary>
    public int GetMilestoneForLevel(WeaponType weaponType, int level)
    {
        var milestones = Balance(weaponType).DamageMilestones;
        var next = IndexOfNextMilestone(milestones, level);
        return milestones[next < 0 ? milestones.Length - 1 : next].Level;
    }

    /// <summary>The last milestone level reached, or 1 before the first.</summary>
    public int GetPreviousMilestone(WeaponType weaponType, int level)
    {
        var previous = 1;
        foreach (var milestone in Balance(weaponType).DamageMilestones)
        {
            if (milestone.Level > level)
                break;
            previous = milestone.Level;
        }
        return previous;
    }

    /// <summary>How many milestones are reached; once all are, one less than their number.</summary>
    public int GetMilestoneNumber(WeaponType weaponType, int level)
    {
        var milestones = Balance(weaponType).DamageMilestones;
        var next = IndexOfNextMilestone(milestones, level);
        return next < 0 ? milestones.Length - 1 : next;
    }

    /// <summary>A rare or epic weapon goes to a new soldier only when the armory owns that weapon.</summary>
    public Rarity GetRandomWeaponRarity(WeaponType weaponType)
    {
        var drawn = RarityData.GetRandomRarity(_random, _gameBalances.ChanceBalances.SoldierWeaponSpawnChance, Rarity.Common);
        // Asked for every soldier trained: a plain walk, no closure.
        foreach (var weapon in Model.weaponSlotModels!)
        {
            if (weapon.WeaponType == weaponType && weapon.Rarity == drawn)
                return drawn;
        }
        return Rarity.Common;
    }

    public float GetWeaponSpawnChance(Rarity weaponRarity) =>
        _gameBalances.ChanceBalances.SoldierWeaponSpawnChance[(int)weaponRarity];

    /// <summary>The summed damage per second of the built lines, without the armory's weapon bonus.</summary>
    public BigAmount GetTotalDpsOfAllLines()
    {
        var total = BigAmount.Zero;
        foreach (var line in Model.productionLineStateModels!)
        {
            if (line.isActive)
                total += GetSoldiersDps((WeaponType)line.id, line.level);
        }
        return total;
    }

    public int GetProductionLineLevel(int id) =>
        id < _productionLineStateModels.Count ? _productionLineStateModels.First(l => l.id == id).level : 1;

    public ProductionLineStateModel? GetProductionLineState(int id) =>
        _productionLineStateModels.FirstOrDefault(l => l.id == id);

    public LineBalance? GetLineBalanceByWeaponType(WeaponType weaponType) =>
        _gameBalances.LineBalances.FindBalance(weaponType);

    /// <summary>The player built the line: it trains soldiers from now on.</summary>
    public void BuildLine(ProductionLineStateModel stateModel)
    {
        stateModel.isActive = true;
        GameStateChanged?.Invoke();
    }

    /// <summary>The player upgraded the line by one level.</summary>
    public void UpgradeLine(ProductionLineStateModel stateModel)
    {
        stateModel.level += 1;
        GameStateChanged?.Invoke();
    }

    /// <summary>A new line appeared: its record joins the saved tree.</summary>
    public void OnLineSpawned(ProductionLineStateModel stateModel)
    {
        Model.productionLineStateModels!.Add(stateModel);
        GameStateChanged?.Invoke();
    }

    public void UpdateData(GameStateModel gameStateModel)
    {
        _gameStateModel = gameStateModel;
        var lines = gameStateModel.productionLineStateModels!;
        for (var i = 0; i < lines.Count; i++)
        {
            // The tree is handed out again with every coin, holding the same records: a record already in its
            // place is not stored again.
            if (i >= _productionLineStateModels.Count)
                _productionLineStateModels.Add(lines[i]);
            else if (!ReferenceEquals(_productionLineStateModels[i], lines[i]))
                _productionLineStateModels[i] = lines[i];
        }
    }

    public void ClearData()
    {
        _productionLineStateModels.Clear();
        _gameStateModel = null;
    }

    private GameStateModel Model =>
        _gameStateModel ?? throw new InvalidOperationException("The production lines have no game state yet.");

    private LineBalance Balance(WeaponType weaponType) => _gameBalances.LineBalances.GetBalance(weaponType);

    /// <summary>base × rate^(level − 1), the power taken in double and rounded to float, applied to the amount.</summary>
    private static BigAmount GrownAmount(long baseValue, float rate, int level)
    {
        var growth = (float)Math.Pow(rate, level - 1);
        return new BigAmount(baseValue) * growth;
    }

    /// <summary>Index of the first milestone above <paramref name="level"/>, or −1 when every one is reached.</summary>
    private static int IndexOfNextMilestone(LineMilestone[] milestones, int level)
    {
        for (var i = 0; i < milestones.Length; i++)
        {
            if (milestones[i].Level > level)
                return i;
        }
        return -1;
    }
}
