/*
 * Decodes the bytes of a save into generic NRBF records and builds a GameStateModel from them by
 * member name. Read checks the byte count, the record count and that nothing follows the graph,
 * then gives the root record to a new Walk. Walk goes down from the root, with one method for each
 * kind of record, and remembers the id of every record it enters so that none is used twice.
 * Failures in decoding or walking reach the caller as UnreadableSaveException, while a null
 * argument is reported as the caller's own mistake.
 */
using System.Formats.Nrbf;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;

namespace Siegeworks.Game.Core.SaveFile;

/// <summary>
/// Reads the save file's record graph back into a game tree, without loading any type named in the file.
/// Members are found by name, whatever library the writer named; members missing from an older layout
/// stay empty. Anything damaged, foreign or out of range is refused with <see cref="UnreadableSaveException"/>.
/// </summary>
public static class GameStateReader
{
    /// <summary>A whole save is a few kilobytes; anything far larger is not one.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Largest list capacity accepted before any cell is materialised.</summary>
    public const int MaxListCapacity = 4096;

    /// <summary>A mid-game save holds about a hundred and fifty records; a file with far more is not a save.</summary>
    public const int MaxRecords = 10_000;

    /// <summary>
    /// The checks run from cheap to costly: length first, then decoding, then the walk over the
    /// records. A file of exactly 1,048,576 bytes still passes the first check, and one byte more
    /// is refused before any decoding.
    /// </summary>
    public static GameStateModel Read(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length > MaxFileBytes)
            throw new UnreadableSaveException($"the file is {bytes.Length} bytes long, far more than any save");

        SerializationRecord root;
        using (var stream = new MemoryStream(bytes, writable: false))
        {
            try
            {
                // The stream is left open because its position is compared with its length after
                // decoding. The record map is wanted only for its count, which is known once
                // decoding is done, so the byte limit is what bounds the work up to here.
                root = NrbfDecoder.Decode(stream, out var records, options: null, leaveOpen: true);
                if (records.Count > MaxRecords)
                    throw new UnreadableSaveException($"the file holds {records.Count} records, far more than any save");
            }
            catch (UnreadableSaveException)
            {
                // Rethrown as it is, so that the message about too many records is not wrapped by
                // the general catch below as a decoder failure.
                throw;
            }
            catch (Exception e)
            {
                // The decoder reads untrusted bytes; whatever it throws means the file is damaged.
                throw new UnreadableSaveException($"the file is not a readable save ({e.GetType().Name}: {e.Message})", e);
            }
            // The decoder stops at the end of the graph, so leftover bytes have to be looked for
            // here. If 1000 bytes are given and the graph ends at 990, the message reports 10
            // extra bytes.
            if (stream.Position != stream.Length)
                throw new UnreadableSaveException($"{stream.Length - stream.Position} bytes follow the end of the save");
        }

        try
        {
            // A new Walk is needed for each read, because record ids are unique only within one
            // graph. Ids kept from an earlier read would make a good save look as if it shared
            // records.
            return new Walk().ReadGameState(root);
        }
        catch (UnreadableSaveException)
        {
            throw;
        }
        catch (Exception e)
        {
            // A member of an unexpected type, a reference to the wrong kind of record and the like.
            throw new UnreadableSaveException($"the save's records are not a game ({e.GetType().Name}: {e.Message})", e);
        }
    }

    /// <summary>One pass over the graph; it refuses to meet the same record twice (shared or cyclic records).</summary>
    private sealed class Walk
    {
        private readonly HashSet<SerializationRecordId> _visited = new();

        /// <summary>
        /// The initialisers run in the order written, so the first bad member in this order is the
        /// one named in the error. An absent member leaves zero, false, null or BigAmount.Zero,
        /// depending on its kind.
        /// </summary>
        public GameStateModel ReadGameState(SerializationRecord root)
        {
            var r = Expect(root, SaveFileNames.GameState);
            var m = new GameStateModel
            {
                stateVersion = Int32(r, "stateVersion"),
                lastSeenAt = Stamp(r, "lastSeenAt"),
                gold = Amount(r, "gold", mayBeNegative: false),
                diamonds = Int32(r, "diamonds"),
                isGameFinished = Boolean(r, "isGameFinished"),
                highestLevel = Int32(r, "highestLevel"),
                settings = ReadOptional(r, "settings", SaveFileNames.Settings, ReadSettings),
                productionLineStateModels = ReadList(r, "productionLineStateModels", SaveFileNames.ProductionLine, ReadProductionLine),
                finiteBoosters = ReadList(r, "finiteBoosters", SaveFileNames.FiniteBooster, ReadBooster),
                outpostStateModel = ReadOptional(r, "outpostStateModel", SaveFileNames.Outpost, ReadOutpost),
                weaponSlotModels = ReadList(r, "weaponSlotModels", SaveFileNames.WeaponSlot, ReadWeaponSlot),
                caseSlotModels = ReadList(r, "caseSlotModels", SaveFileNames.CaseSlot, ReadCaseSlot),
                instantDamageModels = ReadList(r, "instantDamageModels", SaveFileNames.InstantDamage, ReadInstantDamage),
                tutorialModel = ReadOptional(r, "tutorialModel", SaveFileNames.Tutorial, ReadTutorial),
                FreeCaseCooldownEndTime = Stamp(r, "FreeCaseCooldownEndTime"),
            };
            // Runs last because it takes the finished tree. The two amounts have by then already
            // passed CheckAmount, on their raw parts, while they were being read.
            SaveValueLimits.Check(m);
            return m;
        }

        private GameSettingModel ReadSettings(ClassRecord r) => new()
        {
            sounds = Boolean(r, "sounds"),
            music = Boolean(r, "music"),
            vibrate = Boolean(r, "vibrate"),
        };

        private ProductionLineStateModel ReadProductionLine(ClassRecord r) => new(Int32(r, "id"))
        {
            isActive = Boolean(r, "isActive"),
            level = Int32(r, "level"),
        };

        /// <summary>
        /// The time left is stored as a record, not as a plain number, and goes in through the
        /// constructor. It is also required: the lookup throws when the member is absent, and Read
        /// turns that into a refusal, whereas an absent id or duration becomes zero.
        /// </summary>
        private FiniteBooster ReadBooster(ClassRecord r) => new(ObservedInt64(r, "timeLeft"))
        {
            id = Int32(r, "id"),
            coefficient = Single(r, "coefficient"),
            startTime = Int64(r, "startTime"),
            duration = Int64(r, "duration"),
        };

        private OutpostStateModel ReadOutpost(ClassRecord r) =>
            new(Int32(r, "level"), Amount(r, "currentHealth", mayBeNegative: false), Int32(r, "currentEnemyDeathCount"));

        private WeaponSlotModel ReadWeaponSlot(ClassRecord r) => new()
        {
            ID = Int32(r, "ID"),
            Level = Int32(r, "Level"),
            Cards = Int32(r, "Cards"),
            Rarity = Enum<Rarity>(r, "Rarity"),
            WeaponType = Enum<WeaponType>(r, "WeaponType"),
            Critical = Single(r, "Critical"),
            AttackSpeed = Single(r, "AttackSpeed"),
        };

        private CaseSlotModel ReadCaseSlot(ClassRecord r) => new()
        {
            id = Int32(r, "id"),
            rarity = Enum<Rarity>(r, "rarity"),
            state = Enum<CaseState>(r, "state"),
            timeToOpen = Stamp(r, "timeToOpen"),
            cooldownEndTime = Stamp(r, "cooldownEndTime"),
        };

        private InstantDamageModel ReadInstantDamage(ClassRecord r) => new()
        {
            id = Int32(r, "id"),
            cooldown = Int32(r, "cooldown"),
            fromLevel = Int32(r, "fromLevel"),
            cooldownEndTime = Stamp(r, "cooldownEndTime"),
            state = Enum<InstantDamageSlotState>(r, "state"),
            type = Enum<InstantDamageType>(r, "type"),
        };

        private TutorialModel ReadTutorial(ClassRecord r) => new()
        {
            currentStep = Enum<TutorialStep>(r, "currentStep"),
            isFinished = Boolean(r, "isFinished"),
        };

        /// <summary>
        /// The full type name must match exactly, including the namespace, but the library name
        /// plays no part. The record is marked as visited only after both checks, so a wrong type
        /// is reported as such and not as a repeated record.
        /// </summary>
        private ClassRecord Expect(SerializationRecord record, string className)
        {
            if (record is not ClassRecord r)
                throw new UnreadableSaveException($"expected a {className} but found a {record.RecordType} record");
            if (r.TypeName.FullName != className)
                throw new UnreadableSaveException($"expected a {className} but found a {r.TypeName.FullName}");
            Visit(r);
            return r;
        }

        /// <summary>
        /// Add returns false when the id is already in the set. That stops a cycle from being
        /// followed again and keeps two places in the tree from being built from one record.
        /// </summary>
        private void Visit(SerializationRecord record)
        {
            if (!_visited.Add(record.Id))
                throw new UnreadableSaveException($"record {record.Id} is met twice (shared or cyclic records)");
        }

        /// <summary>
        /// An absent member and a stored null both give null. A record that is present must have
        /// the expected class, so a wrong one is refused rather than treated as missing.
        /// </summary>
        private T? ReadOptional<T>(ClassRecord owner, string member, string className, Func<ClassRecord, T> read) where T : class
        {
            if (!owner.HasMember(member))
                return null;
            var value = owner.GetClassRecord(member);
            return value is null ? null : read(Expect(value, className));
        }

        /// <summary>
        /// Unpacks a stored generic list: the list record holds an item array and a count, and the
        /// array may be longer than the count. A null or absent list gives null, but a list without
        /// its array is refused. The sizes are checked before the cells are fetched, and only the
        /// first entries, up to the count, are turned into models.
        /// </summary>
        private List<T>? ReadList<T>(ClassRecord owner, string member, string itemClass, Func<ClassRecord, T> readItem)
        {
            if (!owner.HasMember(member))
                return null;
            var list = owner.GetClassRecord(member);
            if (list is null)
                return null;
            Visit(list);
            var items = list.GetArrayRecord(SaveFileNames.ListItems)
                ?? throw new UnreadableSaveException($"{member} has no item array");
            // The array is a record with its own id, so it is marked as well. Two list records
            // that point at one array are refused here.
            Visit(items);
            if (items.Rank != 1)
                throw new UnreadableSaveException($"{member} holds a {items.Rank}-dimensional array");
            // This must come before GetArray, which allocates the declared length. A run of nulls
            // takes only a few bytes in the file, so a small file can declare a very long array.
            var capacity = items.Lengths[0];
            if (capacity > MaxListCapacity)
                throw new UnreadableSaveException($"{member} declares room for {capacity} entries");
            // With room for 4 entries, counts from 0 to 4 are accepted, while 5 or -1 is refused.
            // The loop below relies on this to stay inside the array.
            var size = list.GetInt32(SaveFileNames.ListSize);
            if (size < 0 || size > capacity)
                throw new UnreadableSaveException($"{member} claims {size} entries in room for {capacity}");

            if (items is not SZArrayRecord<SerializationRecord> records)
                throw new UnreadableSaveException($"{member} holds an array of {items.TypeName.FullName}, not of records");
            // Nulls are allowed here because the spare cells past the count are normally null. A
            // null within the count is refused in the loop, with its index.
            var cells = records.GetArray(allowNulls: true);
            // The list gets the stored capacity, not just the count, because GameStateWriter
            // writes the item array as long as the capacity. A list of 3 entries in room for 4 is
            // thus written back with 4 cells.
            var result = new List<T>(capacity);
            for (var i = 0; i < size; i++)
            {
                var cell = cells[i] ?? throw new UnreadableSaveException($"{member} has an empty entry {i}");
                result.Add(readItem(Expect(cell, itemClass)));
            }
            return result;
        }

        /// <summary>
        /// An absent amount is zero, but one that is present and null is refused. The raw
        /// coefficient and magnitude are checked before a BigAmount is made from them, so the
        /// limits apply to the numbers as stored.
        /// </summary>
        private BigAmount Amount(ClassRecord owner, string member, bool mayBeNegative)
        {
            if (!owner.HasMember(member))
                return BigAmount.Zero;
            var r = owner.GetClassRecord(member) ?? throw new UnreadableSaveException($"{member} is empty");
            Visit(r);
            var coefficient = r.GetDouble("coefficient");
            var magnitude = r.GetInt32("magnitude");
            SaveValueLimits.CheckAmount(member, coefficient, magnitude, mayBeNegative);
            return new BigAmount(coefficient, magnitude);
        }

        /// <summary>
        /// The value is taken as the only member of its record, whatever that member is called.
        /// This works only if there is exactly one, so any other number of members is refused.
        /// </summary>
        private long ObservedInt64(ClassRecord owner, string member)
        {
            var r = owner.GetClassRecord(member) ?? throw new UnreadableSaveException($"{member} is empty");
            Visit(r);
            if (r.MemberNames.Count() != 1)
                throw new UnreadableSaveException($"{member} holds {r.MemberNames.Count()} values instead of one");
            return r.GetInt64(r.MemberNames.First());
        }

        /// <summary>
        /// Accepts both a record wrapping the number and a bare Int32. The member is required:
        /// there is no fallback to zero, and an absent one ends in a refusal.
        /// </summary>
        private TEnum Enum<TEnum>(ClassRecord owner, string member) where TEnum : struct, Enum
        {
            int value;
            if (owner.GetRawValue(member) is ClassRecord r)
            {
                Visit(r);
                value = r.GetInt32(SaveFileNames.EnumValue);
            }
            else
            {
                value = owner.GetInt32(member);
            }
            // Unboxing an int straight to the enum works only for enums whose underlying type is
            // int. One based on byte, for example, would throw here and make every save that holds
            // it unreadable.
            var result = (TEnum)(object)value;
            // The cast accepts any number, so this check is what keeps undefined values out of the
            // tree. If the members were 0 to 4, a stored 7 would be refused.
            if (!System.Enum.IsDefined(result))
                throw new UnreadableSaveException($"{member} is {value}, which no {typeof(TEnum).Name} has");
            return result;
        }

        /// <summary>
        /// The fallback covers only absence. A member that exists with another type makes the
        /// getter throw, which Read reports as an unreadable save. The three readers below follow
        /// the same rule.
        /// </summary>
        private static int Int32(ClassRecord r, string member) => r.HasMember(member) ? r.GetInt32(member) : 0;

        private static long Int64(ClassRecord r, string member) => r.HasMember(member) ? r.GetInt64(member) : 0;

        private static bool Boolean(ClassRecord r, string member) => r.HasMember(member) && r.GetBoolean(member);

        private static float Single(ClassRecord r, string member) => r.HasMember(member) ? r.GetSingle(member) : 0f;

        /// <summary>
        /// Checks that the text parses but returns it unchanged, so a stamp keeps its exact
        /// spelling when saved again. Null passes, whether stored or absent, while any other text
        /// that does not parse, even an empty one if TryParse rejects it, is refused.
        /// </summary>
        private static string? Stamp(ClassRecord r, string member)
        {
            var text = r.HasMember(member) ? r.GetString(member) : null;
            if (text is not null && !TimeStamp.TryParse(text, out _))
                throw new UnreadableSaveException($"{member} is no time stamp (\"{Shorten(text)}\")");
            return text;
        }

        /// <summary>
        /// Keeps the error message short when the stored text is long: 40 characters pass whole,
        /// and 45 are cut to the first 40 and an ellipsis.
        /// </summary>
        private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
    }
}
