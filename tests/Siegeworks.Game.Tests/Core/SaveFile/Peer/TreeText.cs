/*
 * Turns a game tree or a peer tree into text with one named line per root member, so two trees can
 * be compared as strings. Each overload of Of lists its values in the order of Fields, and Lines
 * pairs the two by position. Floating-point numbers are printed in round-trip form with the
 * invariant culture, so values that differ also differ in the text. Enumerations are printed as
 * numbers, since the two sides have separate types.
 */
#pragma warning disable IDE1006
using System.Globalization;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using PeerModels = global::SaveFilePeer.Data.Models;

namespace Siegeworks.Game.Tests.Core.SaveFile.Peer;

/// <summary>
/// Every field of a tree as one line of text, in the same words for the game's records and the peer's, so
/// that two trees compare field by field (list capacities included) and a difference names its field.
/// </summary>
internal static class TreeText
{
    /// <summary>
    /// Must stay in step with the peer overload below, in order, separators and number formats, or
    /// equal trees would give different text.
    /// </summary>
    public static string Of(GameStateModel m) => string.Join("\n", Lines(
        m.stateVersion, m.lastSeenAt, Amount(m.gold), m.diamonds, m.isGameFinished, m.highestLevel,
        m.settings is null ? null : $"{m.settings.sounds},{m.settings.music},{m.settings.vibrate}",
        ListText(m.productionLineStateModels, l => $"{l.id},{l.isActive},{l.level}"),
        ListText(m.finiteBoosters, b => $"{b.id},{F(b.coefficient)},{b.startTime},{b.duration},{b.timeLeft}"),
        m.outpostStateModel is null ? null : $"{m.outpostStateModel.level},{Amount(m.outpostStateModel.currentHealth)},{m.outpostStateModel.currentEnemyDeathCount}",
        ListText(m.weaponSlotModels, w => $"{w.ID},{w.Level},{w.Cards},{(int)w.Rarity},{(int)w.WeaponType},{F(w.Critical)},{F(w.AttackSpeed)}"),
        ListText(m.caseSlotModels, c => $"{c.id},{(int)c.rarity},{(int)c.state},{c.timeToOpen},{c.cooldownEndTime}"),
        ListText(m.instantDamageModels, s => $"{s.id},{s.cooldown},{s.fromLevel},{s.cooldownEndTime},{(int)s.state},{(int)s.type}"),
        m.tutorialModel is null ? null : $"{(int)m.tutorialModel.currentStep},{m.tutorialModel.isFinished}",
        m.FreeCaseCooldownEndTime));

    /// <summary>
    /// Differs from the game overload only in the booster's time left, which the peer holds inside
    /// an object that TimeLeft has to unwrap.
    /// </summary>
    public static string Of(PeerModels.GameStateModel m) => string.Join("\n", Lines(
        m.stateVersion, m.lastSeenAt, Amount(m.gold), m.diamonds, m.isGameFinished, m.highestLevel,
        m.settings is null ? null : $"{m.settings.sounds},{m.settings.music},{m.settings.vibrate}",
        ListText(m.productionLineStateModels, l => $"{l.id},{l.isActive},{l.level}"),
        ListText(m.finiteBoosters, b => $"{b.id},{F(b.coefficient)},{b.startTime},{b.duration},{TimeLeft(b.timeLeft)}"),
        m.outpostStateModel is null ? null : $"{m.outpostStateModel.level},{Amount(m.outpostStateModel.currentHealth)},{m.outpostStateModel.currentEnemyDeathCount}",
        ListText(m.weaponSlotModels, w => $"{w.ID},{w.Level},{w.Cards},{(int)w.Rarity},{(int)w.WeaponType},{F(w.Critical)},{F(w.AttackSpeed)}"),
        ListText(m.caseSlotModels, c => $"{c.id},{(int)c.rarity},{(int)c.state},{c.timeToOpen},{c.cooldownEndTime}"),
        ListText(m.instantDamageModels, s => $"{s.id},{s.cooldown},{s.fromLevel},{s.cooldownEndTime},{(int)s.state},{(int)s.type}"),
        m.tutorialModel is null ? null : $"{(int)m.tutorialModel.currentStep},{m.tutorialModel.isFinished}",
        m.FreeCaseCooldownEndTime));

    /// <summary>
    /// Indexed by argument position, so a value added to both overloads needs its name at the same
    /// place here. A value beyond the last name would throw an index error.
    /// </summary>
    private static readonly string[] Fields =
    [
        "stateVersion", "lastSeenAt", "gold", "diamonds", "isGameFinished", "highestLevel", "settings",
        "productionLineStateModels", "finiteBoosters", "outpostStateModel", "weaponSlotModels", "caseSlotModels",
        "instantDamageModels", "tutorialModel", "FreeCaseCooldownEndTime",
    ];

    private static IEnumerable<string> Lines(params object?[] values) =>
        values.Select((v, i) => $"{Fields[i]}={Convert.ToString(v, CultureInfo.InvariantCulture) ?? "null"}");

    /// <summary>
    /// Keeps a missing list apart from an empty one: null stays null, while an empty list still
    /// prints its capacity. Five lines in a list grown by Add start with [capacity 8].
    /// </summary>
    private static string? ListText<T>(List<T>? list, Func<T, string> item) =>
        list is null ? null : $"[capacity {list.Capacity}] " + string.Join(" | ", list.Select(item));

    private static string Amount(BigAmount a) => $"{a.Coefficient.ToString("R", CultureInfo.InvariantCulture)}e{a.Magnitude}";

    /// <summary>
    /// Prints both parts unnormalised, so 1.873 with magnitude 1 becomes 1.873e1 and differs from
    /// 18.73e0 even if the amounts are equal.
    /// </summary>
    private static string Amount(global::SaveFilePeer.Data.BigAmount a) => $"{a.coefficient.ToString("R", CultureInfo.InvariantCulture)}e{a.magnitude}";

    /// <summary>
    /// Throws on null or any other class, so a peer tree without a proper holder fails at once
    /// instead of comparing as zero.
    /// </summary>
    private static long TimeLeft(object? holder) => holder switch
    {
        global::SaveFilePeer.Reactive.ObservableValue<long> o => o.value,
        global::SaveFilePeer.Reactive.ReactiveProperty<long> p => p.currentValue,
        _ => throw new InvalidOperationException("no time left"),
    };

    private static string F(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
