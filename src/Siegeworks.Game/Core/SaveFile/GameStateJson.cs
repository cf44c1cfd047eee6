/*
 * Turns a game tree into indented JSON text in memory. Write emits the root object member by
 * member, and hands nested records and lists to the Record and List helpers together with a
 * callback that writes the members of one item. The helpers own the braces, brackets and null
 * handling, so a callback only writes named values into an object that is already open. All of
 * them share one Utf8JsonWriter, which means the order of the calls is the order of the keys in
 * the text.
 */
using System.Text;
using System.Text.Json;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;

namespace Siegeworks.Game.Core.SaveFile;

/// <summary>
/// The game tree as JSON for people to read: the record field names as keys, in the saved order; an
/// amount as its coefficient and magnitude, an enumeration by its member name, a booster's time left as
/// its number, time stamps as the stored text.
/// </summary>
public static class GameStateJson
{
    public static string Write(GameStateModel m)
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes its pending output into the
        // buffer. Reading the buffer before that point could give cut-off JSON.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("stateVersion", m.stateVersion);
            w.WriteString("lastSeenAt", m.lastSeenAt);
            Amount(w, "gold", m.gold);
            w.WriteNumber("diamonds", m.diamonds);
            w.WriteBoolean("isGameFinished", m.isGameFinished);
            w.WriteNumber("highestLevel", m.highestLevel);
            Record(w, "settings", m.settings, s =>
            {
                w.WriteBoolean("sounds", s.sounds);
                w.WriteBoolean("music", s.music);
                w.WriteBoolean("vibrate", s.vibrate);
            });
            List(w, "productionLineStateModels", m.productionLineStateModels, l =>
            {
                w.WriteNumber("id", l.id);
                w.WriteBoolean("isActive", l.isActive);
                w.WriteNumber("level", l.level);
            });
            List(w, "finiteBoosters", m.finiteBoosters, b =>
            {
                w.WriteNumber("id", b.id);
                // Single values go through Number rather than straight to the writer, because a
                // NaN or an infinity would make WriteNumber throw and lose the whole text.
                Number(w, "coefficient", b.coefficient);
                w.WriteNumber("startTime", b.startTime);
                w.WriteNumber("duration", b.duration);
                w.WriteNumber("timeLeft", b.timeLeft);
            });
            Record(w, "outpostStateModel", m.outpostStateModel, o =>
            {
                w.WriteNumber("level", o.level);
                Amount(w, "currentHealth", o.currentHealth);
                w.WriteNumber("currentEnemyDeathCount", o.currentEnemyDeathCount);
            });
            List(w, "weaponSlotModels", m.weaponSlotModels, s =>
            {
                w.WriteNumber("ID", s.ID);
                w.WriteNumber("Level", s.Level);
                w.WriteNumber("Cards", s.Cards);
                // ToString on a value with no named member gives its number as text, so a rarity
                // of 99 that the enum does not define comes out as "99" instead of failing.
                w.WriteString("Rarity", s.Rarity.ToString());
                w.WriteString("WeaponType", s.WeaponType.ToString());
                Number(w, "Critical", s.Critical);
                Number(w, "AttackSpeed", s.AttackSpeed);
            });
            List(w, "caseSlotModels", m.caseSlotModels, c =>
            {
                w.WriteNumber("id", c.id);
                w.WriteString("rarity", c.rarity.ToString());
                w.WriteString("state", c.state.ToString());
                // A null time stamp is written as a JSON null, so the key is still there when no
                // time is set.
                w.WriteString("timeToOpen", c.timeToOpen);
                w.WriteString("cooldownEndTime", c.cooldownEndTime);
            });
            List(w, "instantDamageModels", m.instantDamageModels, s =>
            {
                w.WriteNumber("id", s.id);
                w.WriteNumber("cooldown", s.cooldown);
                w.WriteNumber("fromLevel", s.fromLevel);
                w.WriteString("cooldownEndTime", s.cooldownEndTime);
                w.WriteString("state", s.state.ToString());
                w.WriteString("type", s.type.ToString());
            });
            Record(w, "tutorialModel", m.tutorialModel, t =>
            {
                w.WriteString("currentStep", t.currentStep.ToString());
                w.WriteBoolean("isFinished", t.isFinished);
            });
            w.WriteString("FreeCaseCooldownEndTime", m.FreeCaseCooldownEndTime);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void Amount(Utf8JsonWriter w, string name, BigAmount amount)
    {
        w.WriteStartObject(name);
        Number(w, "coefficient", amount.Coefficient);
        w.WriteNumber("magnitude", amount.Magnitude);
        w.WriteEndObject();
    }

    /// <summary>
    /// A missing record keeps its key with the value null, so a reader can tell it from a record
    /// whose members are all zero. The callback runs only for a real record, between the start and
    /// end of its object.
    /// </summary>
    private static void Record<T>(Utf8JsonWriter w, string name, T? record, Action<T> writeMembers) where T : class
    {
        if (record is null)
        {
            w.WriteNull(name);
            return;
        }
        w.WriteStartObject(name);
        writeMembers(record);
        w.WriteEndObject();
    }

    /// <summary>
    /// Null and empty lists stay distinct: null becomes a JSON null, an empty list becomes []. The
    /// entries are objects without a name, as JSON arrays require, and only the elements in use are
    /// written, not the spare capacity.
    /// </summary>
    private static void List<T>(Utf8JsonWriter w, string name, List<T>? list, Action<T> writeMembers)
    {
        if (list is null)
        {
            w.WriteNull(name);
            return;
        }
        w.WriteStartArray(name);
        foreach (var item in list)
        {
            w.WriteStartObject();
            writeMembers(item);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    // JSON has no words for NaN or the infinities; a file can still hold them in a float.
    private static void Number(Utf8JsonWriter w, string name, double value)
    {
        // WriteNumber throws on values that are not finite, so these become the strings "NaN",
        // "Infinity" or "-Infinity". The invariant culture keeps that text the same on every
        // machine.
        if (double.IsFinite(value))
            w.WriteNumber(name, value);
        else
            w.WriteString(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Floats have an overload of their own so that they keep their short form. Widened to double,
    /// 0.1f would be printed as 0.10000000149011612.
    /// </summary>
    private static void Number(Utf8JsonWriter w, string name, float value)
    {
        if (float.IsFinite(value))
            w.WriteNumber(name, value);
        else
            w.WriteString(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
