/*
 * Walks the balance tables and gathers problems as text instead of throwing at the first, so one
 * run can report faults in several tables. Validate runs one check per top-level table, and all of
 * them append to the same list; GameBalancesLoader.Parse throws a BalanceDataException when that
 * list is not empty. A null table or list is reported once and the checks inside it are skipped.
 * Many required rows come from enum values and GlobalConstant ranges, so adding a weapon type, for
 * instance, makes the data fail until it has the matching rows. The tables themselves are only
 * read.
 */
using System.Globalization;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Core.Balances;

/// <summary>
/// Checks that the balance tables hold every row the game looks up and no value the rules cannot work
/// with, so that bad data stops the game at start instead of failing deep in play.
/// </summary>
public static class GameBalancesValidator
{
    /// <summary>The slot ids of the shop screen: the free common case, then the common, rare and epic cases for diamonds.</summary>
    public static IReadOnlyList<int> ShopSlotIds { get; } = [0, 1, 2, 3];

    /// <summary>Weapon levels that a cards row must exist for (a weapon starts at level 1).</summary>
    public const int FirstCardsLevel = 2;
    /// <summary>
    /// Inclusive: levels 2 to 10 make nine required rows.
    /// </summary>
    public const int LastCardsLevel = 10;

    /// <summary>Every problem found, in reading order; empty when the data is sound.</summary>
    public static List<string> Validate(GameBalances balances, IReadOnlyList<int> shopSlotIds)
    {
        var problems = new List<string>();
        // Missing both reports a null table and hands back a present one, so the pattern keeps
        // each check from running on null. The order of these blocks is the order of the messages.
        if (Missing(balances.ChanceBalances, "ChanceBalances", problems) is { } chances)
            CheckChances(chances, problems);
        if (Missing(balances.LineBalances, "LineBalances", problems) is { } lines)
            CheckLines(lines, problems);
        if (Missing(balances.OutpostBalances, "OutpostBalances", problems) is { } outposts)
            CheckOutposts(outposts, problems);
        if (Missing(balances.WeaponUpgradeBalances, "WeaponUpgradeBalances", problems) is { } upgrades)
            CheckWeaponUpgrades(upgrades, problems);
        if (Missing(balances.InstantDamageBalances, "InstantDamageBalances", problems) is { } strikes)
            CheckStrikes(strikes, problems);
        if (Missing(balances.caseExchanges, "caseExchanges", problems) is { } shop)
            CheckShop(shop, shopSlotIds, problems);
        if (Missing(balances.WeaponDescriptions, "WeaponDescriptions", problems) is { } descriptions)
            CheckDescriptions(descriptions, problems);
        if (Missing(balances.PushNotifications, "PushNotifications", problems) is { } pushes)
            CheckPushes(pushes, problems);
        return problems;
    }

    /// <summary>
    /// The lists are named one by one, so a list added to ChanceBalances is checked only once it
    /// gets its own line here.
    /// </summary>
    private static void CheckChances(ChanceBalances chances, List<string> problems)
    {
        CheckWeights(chances.CommonWeaponSpawnChances, nameof(chances.CommonWeaponSpawnChances), problems);
        CheckWeights(chances.RareWeaponSpawnChances, nameof(chances.RareWeaponSpawnChances), problems);
        CheckWeights(chances.EpicWeaponSpawnChances, nameof(chances.EpicWeaponSpawnChances), problems);
        // A null list is reported here as missing and does not match the Count pattern below, so
        // it yields one message, not two.
        CheckWeights(chances.SoldierWeaponSpawnChance, nameof(chances.SoldierWeaponSpawnChance), problems);
        CheckWeights(chances.HelicopterCaseSpawnChance, nameof(chances.HelicopterCaseSpawnChance), problems);
        CheckWeights(chances.EnemyDeathRewardChance, nameof(chances.EnemyDeathRewardChance), problems);
        CheckWeights(chances.EnemyCaseSpawnChance, nameof(chances.EnemyCaseSpawnChance), problems);
        // The weapon upgrade popup shows the soldier chance of each rarity, so every rarity needs a weight.
        if (chances.SoldierWeaponSpawnChance is { Count: < 3 } soldier)
            problems.Add($"ChanceBalances.SoldierWeaponSpawnChance needs a weight for each of the 3 rarities, has {soldier.Count}");
    }

    /// <summary>
    /// Judges each weight by itself; neither the sum nor the length of the list is looked at here.
    /// </summary>
    private static void CheckWeights(List<float>? weights, string name, List<string> problems)
    {
        if (weights is null)
        {
            problems.Add($"ChanceBalances.{name} is missing");
            return;
        }
        for (var i = 0; i < weights.Count; i++)
        {
            // NaN makes every ordering comparison false, so the test for below 0 would let it
            // through; IsFinite stops it and both infinities. A weight of 0 is accepted.
            if (!float.IsFinite(weights[i]) || weights[i] < 0)
                problems.Add($"ChanceBalances.{name}[{i}]: weight {Text(weights[i])} must be 0 or more");
        }
    }

    /// <summary>
    /// Works in two passes: from weapon types to rows, which finds missing rows, then from rows to
    /// weapon types, which finds empty or stray ones.
    /// </summary>
    private static void CheckLines(LineBalances lines, List<string> problems)
    {
        if (lines.LineBalancesData is null)
        {
            problems.Add("LineBalances.LineBalancesData is missing");
            return;
        }
        foreach (var weaponType in Enum.GetValues<WeaponType>())
        {
            // Takes the first row of this type. A null row gives a null type, which equals no
            // weapon type, so the search steps over it and the second pass reports it.
            var index = lines.LineBalancesData.FindIndex(item => item?.LineWeaponType == weaponType);
            if (index < 0)
            {
                problems.Add($"line balance for {weaponType}: no row");
                continue;
            }
            var balance = lines.LineBalancesData[index].Balance;
            if (balance is null)
            {
                problems.Add($"line balance for {weaponType}: the row has no Balance");
                continue;
            }
            CheckLine(balance, $"line balance for {weaponType}", problems);
        }
        for (var i = 0; i < lines.LineBalancesData.Count; i++)
        {
            // The null test comes first because the next one reads the row. The enum test matters
            // because JsonStringEnumConverter also accepts plain numbers, so a row can carry a
            // value that no weapon type has.
            if (lines.LineBalancesData[i] is null)
                problems.Add($"LineBalancesData[{i}] is empty");
            else if (!Enum.IsDefined(lines.LineBalancesData[i].LineWeaponType))
                problems.Add($"LineBalancesData[{i}]: {(int)lines.LineBalancesData[i].LineWeaponType} is not a weapon type");
        }
    }

    private static void CheckLine(LineBalance line, string where, List<string> problems)
    {
        // Costs and damage may be 0; health and the rates below must be above it.
        if (line.UnlockCost < 0)
            problems.Add($"{where}: UnlockCost {line.UnlockCost} is negative");
        if (line.BaseUpgradeCost < 0)
            problems.Add($"{where}: BaseUpgradeCost {line.BaseUpgradeCost} is negative");
        if (line.BaseHealth <= 0)
            problems.Add($"{where}: BaseHealth {line.BaseHealth} must be above 0");
        if (line.BaseDamage < 0)
            problems.Add($"{where}: BaseDamage {line.BaseDamage} is negative");
        Positive(line.HealthGrowthRate, nameof(line.HealthGrowthRate), where, problems);
        Positive(line.UpgradeCostGrowthRate, nameof(line.UpgradeCostGrowthRate), where, problems);
        Positive(line.BaseAttackSpeed, nameof(line.BaseAttackSpeed), where, problems);
        Positive(line.AttackSpeedGrowthRate, nameof(line.AttackSpeedGrowthRate), where, problems);
        if (line.DamageMilestones is null || line.DamageMilestones.Length == 0)
        {
            problems.Add($"{where}: DamageMilestones is empty");
            return;
        }
        // Each milestone needs a training time from ProductionSpeedArray, so its length caps the
        // count. The loop below still runs, to report level faults as well.
        if (line.DamageMilestones.Length > GlobalConstant.ProductionSpeedArray.Count)
            problems.Add($"{where}: {line.DamageMilestones.Length} milestones, at most {GlobalConstant.ProductionSpeedArray.Count} have a training time");
        var previous = 0;
        for (var i = 0; i < line.DamageMilestones.Length; i++)
        {
            // A null milestone counts as level 0. Since previous starts at 0 and never falls, that
            // is always reported as out of order.
            var level = line.DamageMilestones[i]?.Level ?? 0;
            if (level <= previous)
                problems.Add($"{where}: milestone {i} at level {level} is out of order (must be above {previous})");
            if (level > GlobalConstant.ProductionLineMaxLevel)
                problems.Add($"{where}: milestone {i} at level {level} is beyond the top line level {GlobalConstant.ProductionLineMaxLevel}");
            // Keeps the highest level so far, so one low entry does not lower the bar for the
            // next. With levels 10, 5, 8 both 5 and 8 are reported, each as having to be above 10.
            previous = Math.Max(previous, level);
        }
    }

    /// <summary>
    /// First asks for exactly one row per level in the allowed range, then checks each row's own
    /// values.
    /// </summary>
    private static void CheckOutposts(OutpostBalances outposts, List<string> problems)
    {
        if (outposts.OutpostBalancesData is null)
        {
            problems.Add("OutpostBalances.OutpostBalancesData is missing");
            return;
        }
        var rows = outposts.OutpostBalancesData;
        for (var level = GlobalConstant.MinimalLevel; level <= GlobalConstant.MaximumLevel; level++)
        {
            // Null rows compare as unequal to any level and are not counted; the loop over the
            // rows reports them by index.
            var count = rows.Count(row => row?.Level == level);
            if (count == 0)
                problems.Add($"outpost level {level}: no row");
            else if (count > 1)
                problems.Add($"outpost level {level}: {count} rows (only the first would ever be used)");
        }
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            if (row is null)
            {
                problems.Add($"OutpostBalancesData[{i}] is empty");
                continue;
            }
            var where = $"outpost level {row.Level}";
            // Only adds a message: a row outside the range still goes through the remaining
            // checks, so its other faults show up in the same run.
            if (row.Level < GlobalConstant.MinimalLevel || row.Level > GlobalConstant.MaximumLevel)
                problems.Add($"OutpostBalancesData[{i}]: level {row.Level} is outside {GlobalConstant.MinimalLevel}-{GlobalConstant.MaximumLevel}");
            if (!Enum.IsDefined(row.Type))
                problems.Add($"{where}: {(int)row.Type} is not an outpost type");
            // Amounts are compared with GlobalConstant.MinLN, which the messages treat as zero:
            // gold and damage may equal it, health may not.
            if (row.Damage < GlobalConstant.MinLN)
                problems.Add($"{where}: Damage {row.Damage.ToPlainString()} is negative");
            Positive(row.DamageInterval, nameof(row.DamageInterval), where, problems);
            if (string.IsNullOrWhiteSpace(row.Template))
                problems.Add($"{where}: Template is empty");
            // A boss is judged by its own Health, any other outpost by its guards' death limit and
            // health. The unused fields of each kind are not checked. A row with an undefined type
            // takes the second branch.
            if (row.Type == OutpostType.Boss)
            {
                if (row.Health <= GlobalConstant.MinLN)
                    problems.Add($"{where}: boss Health {row.Health.ToPlainString()} must be above 0");
            }
            else
            {
                if (row.EnemyDeathLimit < 1)
                    problems.Add($"{where}: EnemyDeathLimit {row.EnemyDeathLimit} must be 1 or more");
                if (row.EnemyHealth <= GlobalConstant.MinLN)
                    problems.Add($"{where}: EnemyHealth {row.EnemyHealth.ToPlainString()} must be above 0");
            }
            if (row.EnemyDeathGold < GlobalConstant.MinLN)
                problems.Add($"{where}: EnemyDeathGold {row.EnemyDeathGold.ToPlainString()} is negative");
            CheckOutpostMilestones(row, where, problems);
        }
    }

    /// <summary>
    /// A null list is a problem, but an empty one passes: an outpost may have no milestones.
    /// </summary>
    private static void CheckOutpostMilestones(OutpostBalance row, string where, List<string> problems)
    {
        if (row.Milestones is null)
        {
            problems.Add($"{where}: Milestones is missing");
            return;
        }
        // One above the top percentage, so a first milestone at 100 passes the order test.
        var previous = 101;
        for (var i = 0; i < row.Milestones.Length; i++)
        {
            var milestone = row.Milestones[i];
            if (milestone is null)
            {
                problems.Add($"{where}: milestone {i} is empty");
                continue;
            }
            if (milestone.HealthPercent is < 0 or > 100)
                problems.Add($"{where}: milestone {i} at {milestone.HealthPercent}% is outside 0-100");
            // Percentages must fall strictly, so a repeated one is reported too.
            if (milestone.HealthPercent >= previous)
                problems.Add($"{where}: milestone {i} at {milestone.HealthPercent}% is out of order (percentages must fall)");
            if (milestone.Gold < GlobalConstant.MinLN)
                problems.Add($"{where}: milestone {i} Gold {milestone.Gold.ToPlainString()} is negative");
            // Keeps the lowest percentage so far. With 80, 90, 85 both 90 and 85 are reported,
            // because the bar stays at 80.
            previous = Math.Min(previous, milestone.HealthPercent);
        }
    }

    private static void CheckWeaponUpgrades(WeaponUpgradeBalances upgrades, List<string> problems)
    {
        // The first table must exist and hold cards rows; without it the check ends here, before
        // any level is looked up.
        if (upgrades.WeaponUpgradeBalancesData is not { Length: > 0 } data || data[0]?.WeaponCardsBalances is null)
        {
            problems.Add("WeaponUpgradeBalances: no cards table");
            return;
        }
        for (var level = FirstCardsLevel; level <= LastCardsLevel; level++)
        {
            if (upgrades.FindCardsBalance(level) is null)
                problems.Add($"weapon cards for level {level}: no row");
        }
        for (var t = 0; t < data.Length; t++)
        {
            // Later tables may lack a cards list and are passed over without a message.
            if (data[t]?.WeaponCardsBalances is not { } rows)
                continue;
            foreach (var row in rows)
            {
                if (row is null)
                    continue;
                var where = $"weapon cards ({data[t].Rarity}) for level {row.Level}";
                if (row.CardsRequired < 0)
                    problems.Add($"{where}: CardsRequired {row.CardsRequired} is negative");
                // An empty amount is allowed. Otherwise the text must parse the same on every
                // machine: "1.5e6" passes, while "1,000" fails because NumberStyles.Float takes no
                // thousands separators. NaN fails the comparison with 0.
                if (!string.IsNullOrEmpty(row.GoldRequired)
                    && !(double.TryParse(row.GoldRequired, NumberStyles.Float, CultureInfo.InvariantCulture, out var gold) && gold >= 0))
                    problems.Add($"{where}: GoldRequired \"{row.GoldRequired}\" is not an amount of 0 or more");
            }
        }
    }

    private static void CheckStrikes(InstantDamageBalances strikes, List<string> problems)
    {
        // A null list is read as empty, so each slot then gets its own "no row" message.
        var rows = strikes.InstantDamageBalancesData ?? [];
        for (var slot = 0; slot < GlobalConstant.InstantDamageSlotsAmount; slot++)
        {
            // The slot number is the row's index, so the order of the rows matters. The bounds
            // test must come before the indexing.
            if (slot >= rows.Count || rows[slot] is null)
            {
                problems.Add($"instant strike for slot {slot}: no row");
                continue;
            }
            var row = rows[slot];
            if (!Enum.IsDefined(row.type))
                problems.Add($"instant strike for slot {slot}: {(int)row.type} is not a strike type");
            if (row.cooldown < 0)
                problems.Add($"instant strike for slot {slot}: cooldown {row.cooldown} is negative");
            if (row.coeff < 0)
                problems.Add($"instant strike for slot {slot}: coeff {row.coeff} is negative");
        }
    }

    /// <summary>
    /// Slot ids are list indexes here as well. The caller passes the ids it needs, and Parse falls
    /// back to ShopSlotIds.
    /// </summary>
    private static void CheckShop(CaseExchanges shop, IReadOnlyList<int> shopSlotIds, List<string> problems)
    {
        var rows = shop.casesExchangeData ?? [];
        foreach (var id in shopSlotIds)
        {
            // With an empty list and the default ids, this reports slots 0, 1, 2 and 3.
            if (id < 0 || id >= rows.Count || rows[id] is null)
                problems.Add($"shop slot {id}: no row");
        }
        for (var i = 0; i < rows.Count; i++)
        {
            // Covers all rows, also those no requested slot points at. Price 0 is accepted, as a
            // free case needs it.
            if (rows[i] is { } row && row.Price < 0)
                problems.Add($"shop slot {i}: Price {row.Price} is negative");
        }
    }

    /// <summary>
    /// Needs a titled row for each pairing of weapon type and rarity.
    /// </summary>
    private static void CheckDescriptions(WeaponDescriptions descriptions, List<string> problems)
    {
        if (descriptions.weaponDescriptions is null)
        {
            problems.Add("WeaponDescriptions.weaponDescriptions is missing");
            return;
        }
        foreach (var weaponType in Enum.GetValues<WeaponType>())
        {
            foreach (var rarity in Enum.GetValues<Rarity>())
            {
                // Only the first matching row is judged; null entries are stepped over.
                var row = descriptions.weaponDescriptions.Find(d => d is not null && d.WeaponType == weaponType && d.Rarity == rarity);
                if (row is null)
                    problems.Add($"weapon description for {rarity} {weaponType}: no row");
                else if (string.IsNullOrWhiteSpace(row.Title))
                    problems.Add($"weapon description for {rarity} {weaponType}: Title is empty");
            }
        }
    }

    private static void CheckPushes(PushNotifications pushes, List<string> problems)
    {
        if (pushes.pushNotifications is null)
        {
            problems.Add("PushNotifications.pushNotifications is missing");
            return;
        }
        // Each notification type needs a record, and its first one must have a finite delay of 0
        // or more.
        foreach (var pushType in Enum.GetValues<PushNotificationType>())
        {
            var row = pushes.pushNotifications.Find(p => p is not null && p.PushType == pushType);
            if (row is null)
                problems.Add($"push notification {pushType}: no record");
            else if (!float.IsFinite(row.DeliveryTimeInSeconds) || row.DeliveryTimeInSeconds < 0)
                problems.Add($"push notification {pushType}: DeliveryTimeInSeconds {Text(row.DeliveryTimeInSeconds)} must be 0 or more");
        }
    }

    /// <summary>
    /// Returns the table unchanged, null included, so the caller can test and name it in one
    /// expression.
    /// </summary>
    private static T? Missing<T>(T? table, string name, List<string> problems) where T : class
    {
        if (table is null)
            problems.Add($"{name} is missing");
        return table;
    }

    private static void Positive(float value, string name, string where, List<string> problems)
    {
        // IsFinite is needed because NaN would pass a plain test for 0 or below.
        if (!float.IsFinite(value) || value <= 0)
            problems.Add($"{where}: {name} {Text(value)} must be above 0");
    }

    /// <summary>
    /// The invariant culture keeps the decimal point in messages, such as 0.5 and not 0,5, whatever
    /// the player's locale.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
