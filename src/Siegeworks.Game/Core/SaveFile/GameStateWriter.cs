/*
 * Writes a game tree as an NRBF record graph through an NrbfWriter, in the form GameStateReader
 * takes apart again. The public methods frame the graph with a header and an end mark, and
 * WriteGameState goes through the members between them. Each record starts with its layout from
 * SaveFileLayouts, followed by bare values, so the calls in a method must keep the member order
 * and types of that layout. Lists go through WriteList and a prepared delegate for their item
 * array.
 */
using Siegeworks.Engine.Serialization;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using static Siegeworks.Game.Core.SaveFile.SaveFileLayouts;

namespace Siegeworks.Game.Core.SaveFile;

/// <summary>Writes the game tree as the save file's record graph. The booster's ticker is never written.</summary>
public static class GameStateWriter
{
    public static void Write(GameStateModel model, Stream output) => Write(model, new NrbfWriter(output));

    /// <summary>Writes the tree through <paramref name="writer"/>, which starts a new graph.</summary>
    public static void Write(GameStateModel model, NrbfWriter writer)
    {
        // Checked before the header, so a null model does not leave a graph that was started and
        // never finished.
        ArgumentNullException.ThrowIfNull(model);
        // The header names the id of the root record, so the game state must be written under the
        // id returned here. The end mark has to come last, as it tells a decoder where the graph
        // stops.
        var rootId = writer.WriteHeader();
        WriteGameState(writer, model, rootId);
        writer.WriteEnd();
    }

    /// <summary>The whole save as bytes.</summary>
    public static byte[] ToBytes(GameStateModel model)
    {
        // The 4096 bytes are only a starting size, and the stream grows when a save needs more.
        // ToArray copies just the bytes written, not the spare room.
        using var buffer = new MemoryStream(4096);
        Write(model, buffer);
        return buffer.ToArray();
    }

    /// <summary>
    /// The values are written without names. Swapping two calls of the same type, such as those for
    /// diamonds and highestLevel, would still give a readable file, but with the two numbers
    /// exchanged. A new member needs a change in the layout, here and in the reader's
    /// ReadGameState.
    /// </summary>
    private static void WriteGameState(NrbfWriter w, GameStateModel m, int id)
    {
        w.WriteClass(GameStateLayout, id);
        w.WriteInt32(m.stateVersion);
        w.WriteString(m.lastSeenAt);
        WriteAmount(w, m.gold);
        w.WriteInt32(m.diamonds);
        w.WriteBoolean(m.isGameFinished);
        w.WriteInt32(m.highestLevel);
        w.WriteObject(m.settings, WriteSettings);
        // The lambda is static and captures nothing, so one delegate serves every save. It only
        // adds the list's layout and item delegate, which the callback signature has no room for.
        w.WriteObject(m.productionLineStateModels, static (w, list, listId) => WriteList(w, list, listId, ProductionLineList, ProductionLineItems));
        w.WriteObject(m.finiteBoosters, static (w, list, listId) => WriteList(w, list, listId, FiniteBoosterList, FiniteBoosterItems));
        w.WriteObject(m.outpostStateModel, WriteOutpost);
        w.WriteObject(m.weaponSlotModels, static (w, list, listId) => WriteList(w, list, listId, WeaponSlotList, WeaponSlotItems));
        w.WriteObject(m.caseSlotModels, static (w, list, listId) => WriteList(w, list, listId, CaseSlotList, CaseSlotItems));
        w.WriteObject(m.instantDamageModels, static (w, list, listId) => WriteList(w, list, listId, InstantDamageList, InstantDamageItems));
        w.WriteObject(m.tutorialModel, WriteTutorial);
        w.WriteString(m.FreeCaseCooldownEndTime);
    }

    private static void WriteSettings(NrbfWriter w, GameSettingModel m, int id)
    {
        w.WriteClass(SettingsLayout, id);
        w.WriteBoolean(m.sounds);
        w.WriteBoolean(m.music);
        w.WriteBoolean(m.vibrate);
    }

    private static void WriteProductionLine(NrbfWriter w, ProductionLineStateModel m, int id)
    {
        w.WriteClass(ProductionLineLayout, id);
        w.WriteInt32(m.id);
        w.WriteBoolean(m.isActive);
        w.WriteInt32(m.level);
    }

    private static void WriteFiniteBooster(NrbfWriter w, FiniteBooster m, int id)
    {
        w.WriteClass(FiniteBoosterLayout, id);
        w.WriteInt32(m.id);
        w.WriteSingle(m.coefficient);
        w.WriteInt64(m.startTime);
        w.WriteInt64(m.duration);
        // The time left is written as an observable record of its own holding the value.
        w.WriteOwned(m, static (w, booster, timeLeftId) =>
        {
            // This record must hold exactly one value, because the reader's ObservedInt64 refuses
            // any other number of members.
            w.WriteClass(ObservableLongLayout, timeLeftId);
            w.WriteInt64(booster.timeLeft);
        });
    }

    private static void WriteOutpost(NrbfWriter w, OutpostStateModel m, int id)
    {
        w.WriteClass(OutpostLayout, id);
        w.WriteInt32(m.level);
        WriteAmount(w, m.currentHealth);
        w.WriteInt32(m.currentEnemyDeathCount);
    }

    private static void WriteWeaponSlot(NrbfWriter w, WeaponSlotModel m, int id)
    {
        w.WriteClass(WeaponSlotLayout, id);
        w.WriteInt32(m.ID);
        w.WriteInt32(m.Level);
        w.WriteInt32(m.Cards);
        // Enums are passed as int and wrapped in a record by WriteEnum. The layout decides which
        // enum type is named, so it has to belong to the same enum as the value.
        WriteEnum(w, RarityLayout, (int)m.Rarity);
        WriteEnum(w, WeaponTypeLayout, (int)m.WeaponType);
        w.WriteSingle(m.Critical);
        w.WriteSingle(m.AttackSpeed);
    }

    private static void WriteCaseSlot(NrbfWriter w, CaseSlotModel m, int id)
    {
        w.WriteClass(CaseSlotLayout, id);
        w.WriteInt32(m.id);
        WriteEnum(w, RarityLayout, (int)m.rarity);
        WriteEnum(w, CaseStateLayout, (int)m.state);
        w.WriteString(m.timeToOpen);
        w.WriteString(m.cooldownEndTime);
    }

    private static void WriteInstantDamage(NrbfWriter w, InstantDamageModel m, int id)
    {
        w.WriteClass(InstantDamageLayout, id);
        w.WriteInt32(m.id);
        w.WriteInt32(m.cooldown);
        w.WriteInt32(m.fromLevel);
        w.WriteString(m.cooldownEndTime);
        WriteEnum(w, InstantDamageSlotStateLayout, (int)m.state);
        WriteEnum(w, InstantDamageTypeLayout, (int)m.type);
    }

    private static void WriteTutorial(NrbfWriter w, TutorialModel m, int id)
    {
        w.WriteClass(TutorialLayout, id);
        WriteEnum(w, TutorialStepLayout, (int)m.currentStep);
        w.WriteBoolean(m.isFinished);
    }

    /// <summary>
    /// An amount is written in place as a record and takes a fresh id itself, unlike the methods
    /// that are handed one. The id must be new for each amount, since the reader refuses a record
    /// it meets twice.
    /// </summary>
    private static void WriteAmount(NrbfWriter w, BigAmount amount)
    {
        w.WriteClass(AmountLayout, w.NextId());
        w.WriteDouble(amount.Coefficient);
        w.WriteInt32(amount.Magnitude);
    }

    /// <summary>
    /// One method serves every enum because they all have the same shape, a record with a single
    /// Int32. Only the type name in the layout differs, and the reader unwraps the number and
    /// checks that the enum defines it.
    /// </summary>
    private static void WriteEnum(NrbfWriter w, NrbfClassLayout layout, int value)
    {
        w.WriteClass(layout, w.NextId());
        w.WriteInt32(value);
    }

    /// <summary>
    /// A list as the standard generic list: its item array as long as the capacity, the cells past the
    /// count null, then the count and the change counter.
    /// </summary>
    // The items array of each kind of list, written by one delegate made once, so a save makes no garbage.
    private static readonly Action<NrbfWriter, List<ProductionLineStateModel>, int> ProductionLineItems = Items<ProductionLineStateModel>(ProductionLineList, WriteProductionLine);
    /// <summary>
    /// The layout passed here supplies the element type declared for the array, and the method
    /// writes the elements. Both must belong to the same model, or the array would announce one
    /// class and hold another.
    /// </summary>
    private static readonly Action<NrbfWriter, List<FiniteBooster>, int> FiniteBoosterItems = Items<FiniteBooster>(FiniteBoosterList, WriteFiniteBooster);
    private static readonly Action<NrbfWriter, List<WeaponSlotModel>, int> WeaponSlotItems = Items<WeaponSlotModel>(WeaponSlotList, WriteWeaponSlot);
    private static readonly Action<NrbfWriter, List<CaseSlotModel>, int> CaseSlotItems = Items<CaseSlotModel>(CaseSlotList, WriteCaseSlot);
    private static readonly Action<NrbfWriter, List<InstantDamageModel>, int> InstantDamageItems = Items<InstantDamageModel>(InstantDamageList, WriteInstantDamage);

    /// <summary>
    /// The three values follow the order of the list layout: item array, count, change counter. For
    /// 3 entries in a capacity of 4, that is an array of 4 cells, then 3, then 3. The reader
    /// refuses a count larger than the array.
    /// </summary>
    private static void WriteList<T>(NrbfWriter w, List<T> list, int id, NrbfClassLayout layout, Action<NrbfWriter, List<T>, int> items)
        where T : class
    {
        w.WriteClass(layout, id);
        w.WriteOwned(list, items);
        w.WriteInt32(list.Count);
        w.WriteInt32(ListVersion(list));
    }

    /// <summary>
    /// Builds the delegate that writes one kind of item array. The element type is worked out once,
    /// outside the lambda, and not again for each save.
    /// </summary>
    private static Action<NrbfWriter, List<T>, int> Items<T>(NrbfClassLayout layout, Action<NrbfWriter, T, int> writeItem)
        where T : class
    {
        var elementType = ListElementType(layout);
        return (w, items, itemsId) =>
        {
            // The declared length is the capacity, so the cells that follow must add up to exactly
            // that number. Otherwise a decoder would take later records for array cells, or the
            // reverse.
            w.WriteArray(itemsId, items.Capacity, elementType);
            foreach (var item in items)
                w.WriteObject(item, writeItem);
            // Fills the rest of the declared length: a capacity of 4 with 3 entries leaves 1 null,
            // and a full list leaves 0.
            w.WriteNulls(items.Capacity - items.Count);
        };
    }

    /// <summary>
    /// Relies on the item array being the first member of the list layout, with a class name that
    /// ends in "[]". The last two characters are cut off, so "Foo[]" becomes "Foo". The with
    /// expression makes a copy, so the layout's own member type keeps its array name.
    /// </summary>
    private static NrbfMemberType ListElementType(NrbfClassLayout listLayout)
    {
        var itemsType = listLayout.MemberTypes[0];
        return itemsType with { ClassName = itemsType.ClassName![..^"[]".Length] };
    }

    // A list that has only grown has changed once per element; that is the counter we store.
    private static int ListVersion<T>(List<T> list) => list.Count;
}
