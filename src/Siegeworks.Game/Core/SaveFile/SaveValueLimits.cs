using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;

namespace Siegeworks.Game.Core.SaveFile;

/// <summary>
/// The values a game can reach, for every field the reader takes from a save. A save holding anything
/// outside them was not written by a game in play (a damaged disk, a hand-edited file), so it counts as
/// unreadable like any damaged file: the game never starts from a value it could not have made itself.
/// </summary>
public static class SaveValueLimits
{
    /// <summary>
    /// Magnitudes an amount can hold and still be written as a double (1000^102 ≈ 1e306). Hit points, prices
    /// and rewards are all made from doubles, so no amount the game makes lies outside.
    /// </summary>
    public const int MaxMagnitude = 102;

    public const int MinMagnitude = -MaxMagnitude;

    /// <summary>Every weapon type in every rarity.</summary>
    public const int MaxWeapons = 5 * 3;

    /// <summary>One booster of each kind at most: a second of the same kind extends the first.</summary>
    public const int MaxBoosters = 2;

    /// <summary>A weapon starts with these and every upgrade raises them.</summary>
    public const float StartingCritical = 3f;

    public const float StartingAttackSpeed = 4.5f;

    /// <summary>
    /// Checks an amount as stored, before it is normalised (normalising would quietly turn a NaN or an
    /// infinity into zero). <paramref name="mayBeNegative"/> is false for balances: no price is ever paid
    /// from a balance that does not exceed it.
    /// </summary>
    public static void CheckAmount(string member, double coefficient, int magnitude, bool mayBeNegative)
    {
        if (!double.IsFinite(coefficient))
            throw Refuse($"{member} is {coefficient}, not an amount");
        if (!mayBeNegative && coefficient < 0)
            throw Refuse($"{member} is negative ({coefficient} at magnitude {magnitude})");
        if (coefficient != 0 && (magnitude < MinMagnitude || magnitude > MaxMagnitude))
            throw Refuse($"{member} has magnitude {magnitude}, beyond what any amount reaches");
        var normalised = new BigAmount(coefficient, magnitude);
        if (normalised.Magnitude < MinMagnitude || normalised.Magnitude > MaxMagnitude)
            throw Refuse($"{member} has magnitude {normalised.Magnitude}, beyond what any amount reaches");
    }

    /// <summary>Checks every value of a tree just read; the first one out of its range refuses the save.</summary>
    public static void Check(GameStateModel m)
    {
        AtLeast("diamonds", m.diamonds, 0);
        Within("highestLevel", m.highestLevel, 0, GlobalConstant.MaximumLevel);

        if (m.productionLineStateModels is { } lines)
        {
            AtMost("production lines", lines.Count, GlobalConstant.MaxProductionLineAmount);
            for (var i = 0; i < lines.Count; i++)
            {
                if (lines[i].id != i)
                    throw Refuse($"production line {i} has id {lines[i].id}");
                Within($"production line {i} level", lines[i].level, 1, GlobalConstant.ProductionLineMaxLevel);
            }
        }

        if (m.outpostStateModel is { } outpost)
        {
            Within("outpost level", outpost.level, GlobalConstant.MinimalLevel, GlobalConstant.MaximumLevel);
            AtLeast("currentEnemyDeathCount", outpost.currentEnemyDeathCount, 0);
        }

        if (m.weaponSlotModels is { } weapons)
        {
            AtMost("weapons", weapons.Count, MaxWeapons);
            var ids = new HashSet<int>();
            foreach (var w in weapons)
            {
                var id = WeaponIds.Of(w.WeaponType, w.Rarity);
                if (w.ID != id)
                    throw Refuse($"the {w.Rarity} {w.WeaponType} has id {w.ID} instead of {id}");
                if (!ids.Add(w.ID))
                    throw Refuse($"weapon {w.ID} is held twice");
                AtLeast($"weapon {w.ID} level", w.Level, 1);
                AtLeast($"weapon {w.ID} cards", w.Cards, 0);
                FiniteFrom($"weapon {w.ID} Critical", w.Critical, StartingCritical);
                FiniteFrom($"weapon {w.ID} AttackSpeed", w.AttackSpeed, StartingAttackSpeed);
            }
        }

        if (m.caseSlotModels is { } cases)
        {
            AtMost("case slots", cases.Count, GlobalConstant.CaseSlotsAmount);
            foreach (var slot in cases)
                Within("case slot id", slot.id, 0, GlobalConstant.CaseSlotsAmount - 1);
        }

        if (m.instantDamageModels is { } strikes)
        {
            AtMost("strike slots", strikes.Count, GlobalConstant.InstantDamageSlotsAmount);
            foreach (var slot in strikes)
                Within("strike slot id", slot.id, 0, GlobalConstant.InstantDamageSlotsAmount - 1);
        }

        if (m.finiteBoosters is { } boosters)
        {
            AtMost("boosters", boosters.Count, MaxBoosters);
            foreach (var b in boosters)
            {
                if (b.id is not (GlobalConstant.IncomeBoosterId or GlobalConstant.ShieldBoosterId))
                    throw Refuse($"booster id {b.id} is no booster");
                FiniteFrom($"booster {b.id} coefficient", b.coefficient, 0f);
                AtLeast($"booster {b.id} startTime", b.startTime, 0);
                AtLeast($"booster {b.id} duration", b.duration, 0);
            }
        }
    }

    private static void Within(string what, int value, int lowest, int highest)
    {
        if (value < lowest || value > highest)
            throw Refuse($"{what} is {value}, outside {lowest} to {highest}");
    }

    private static void AtLeast(string what, long value, long lowest)
    {
        if (value < lowest)
            throw Refuse(lowest == 0 ? $"{what} is negative ({value})" : $"{what} is {value}, below {lowest}");
    }

    private static void AtMost(string what, int count, int most)
    {
        if (count > most)
            throw Refuse($"{count} {what}, more than exist");
    }

    private static void FiniteFrom(string what, float value, float lowest)
    {
        if (!float.IsFinite(value))
            throw Refuse($"{what} is {value}");
        if (value < lowest)
            throw Refuse($"{what} is {value}, below its starting {lowest}");
    }

    private static UnreadableSaveException Refuse(string message) => new(message);
}
