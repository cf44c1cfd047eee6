using Siegeworks.Engine.Timing;
using Siegeworks.Game.Data;
using Siegeworks.Game.Data.Balances;
using Siegeworks.Game.Data.Proxies;

namespace Siegeworks.Game.Tests.Data.Proxies;

/// <summary>
/// The line figures for a table of weapons and levels, against the same rules worked out by hand: amounts
/// must agree to the last bit of the coefficient, so that prices and damage match to the digit.
/// </summary>
public class LineFormulaFiguresTests
{
    private static readonly GameBalances Balances = ProxyFixtures.LineBalances(25, 50, 100, 200, 300);

    public static TheoryData<WeaponType, int> Cases()
    {
        var cases = new TheoryData<WeaponType, int>();
        foreach (var type in Enum.GetValues<WeaponType>())
        {
            foreach (var level in new[] { 1, 2, 7, 24, 25, 99, 250, 499, 500 })
                cases.Add(type, level);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void FiguresMatchAHandComputation(WeaponType type, int level)
    {
        var proxy = new ProductionLinesDataProxy(Balances, new RandomSource(1));
        var row = Balances.LineBalances.LineBalancesData.First(i => i.LineWeaponType == type).Balance;

        // Upgrade price: the base as a double times the double power of the widened float rate.
        IndependentAmount.Of(row.BaseUpgradeCost * Math.Pow((double)row.UpgradeCostGrowthRate, level - 1))
            .AssertSame(proxy.GetUpgradeCost(type, level));

        // Damage: 1.1 as a float, widened; the power rounded to float; the base made an amount first.
        var damageGrowth = (float)Math.Pow((double)1.1f, level - 1);
        IndependentAmount.Of(row.BaseDamage).Times(damageGrowth).AssertSame(proxy.GetSoldiersDps(type, level));

        var healthGrowth = (float)Math.Pow((double)row.HealthGrowthRate, level - 1);
        IndependentAmount.Of(row.BaseHealth).Times(healthGrowth).AssertSame(proxy.GetSoldiersHp(type, level));

        // Attacks per second stay in float throughout.
        float speedGrowth = (float)Math.Pow((double)row.AttackSpeedGrowthRate, level - 1);
        float aps = row.BaseAttackSpeed * speedGrowth;
        Assert.Equal(aps, proxy.GetSoldiersAps(type, level));

        IndependentAmount.Of(row.UnlockCost).AssertSame(proxy.GetUnlockCost(type));
    }
}
