using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Production;
using Siegeworks.Game.Tests.Support;

namespace Siegeworks.Game.Tests.Features.Production;

/// <summary>
/// The line figures of the shipped balance file for a table of weapons and levels, against the rules worked
/// out by hand from the file's raw numbers: amounts must agree to the last bit of the coefficient, so that
/// prices and damage match to the digit.
/// </summary>
public class LineFormulaFiguresTests
{
    public static TheoryData<WeaponType, int> Cases()
    {
        var cases = new TheoryData<WeaponType, int>();
        foreach (var type in Enum.GetValues<WeaponType>())
        {
            foreach (var level in new[] { 1, 2, 9, 10, 29, 30, 74, 75, 149, 150, 249, 250, 333, 499, 500 })
                cases.Add(type, level);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void FiguresMatchAHandComputation(WeaponType type, int level)
    {
        var proxy = new ProductionLinesDataProxy(ShippedBalances.Balances, new RandomSource(1));
        var row = ShippedBalances.LineRow(type.ToString());
        long Whole(string name) => row.GetProperty(name).GetInt64();
        // Rates are authored as floats; the game widens them to double for the powers.
        double Rate(string name) => (float)row.GetProperty(name).GetDouble();

        // Upgrade price: the base as a double times the double power of the widened rate.
        IndependentAmount.Of(Whole("BaseUpgradeCost") * Math.Pow(Rate("UpgradeCostGrowthRate"), level - 1))
            .AssertSame(proxy.GetUpgradeCost(type, level));

        // Damage: 1.1 as a float, widened; the power rounded to float; the base made an amount first.
        var damageGrowth = (float)Math.Pow((double)1.1f, level - 1);
        IndependentAmount.Of(Whole("BaseDamage")).Times(damageGrowth).AssertSame(proxy.GetSoldiersDps(type, level));

        var healthGrowth = (float)Math.Pow(Rate("HealthGrowthRate"), level - 1);
        IndependentAmount.Of(Whole("BaseHealth")).Times(healthGrowth).AssertSame(proxy.GetSoldiersHp(type, level));

        // Attacks per second stay in float throughout.
        float speedGrowth = (float)Math.Pow(Rate("AttackSpeedGrowthRate"), level - 1);
        float aps = (float)Rate("BaseAttackSpeed") * speedGrowth;
        Assert.Equal(aps, proxy.GetSoldiersAps(type, level));

        IndependentAmount.Of(Whole("UnlockCost")).AssertSame(proxy.GetUnlockCost(type));

        // Training time and both milestone indices, walked from the raw milestone levels.
        var milestones = row.GetProperty("DamageMilestones").EnumerateArray().Select(m => m.GetProperty("Level").GetInt32()).ToArray();
        var reached = milestones.Count(m => m <= level);
        int[] speeds = [10, 9, 8, 6, 4, 3];
        Assert.Equal(reached == milestones.Length ? 3 : speeds[reached], proxy.GetProductionTime(type, level));
        Assert.Equal(reached == milestones.Length ? milestones[^1] : milestones[reached], proxy.GetMilestoneForLevel(type, level));
        Assert.Equal(reached == 0 ? 1 : milestones[reached - 1], proxy.GetPreviousMilestone(type, level));
        Assert.Equal(Math.Min(reached, milestones.Length - 1), proxy.GetMilestoneNumber(type, level));
    }
}
