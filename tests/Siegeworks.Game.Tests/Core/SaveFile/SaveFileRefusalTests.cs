/*
 * Feeds GameStateReader files it must turn down and checks that the refusal is an
 * UnreadableSaveException. The bad files come from three routes: bytes of a good save altered in
 * place, records written by hand through Craft and NrbfWriter, and a valid tree spoiled by one
 * delegate and then saved by the real writer. TheEdgesOfEveryRangeStillRead is the counterweight:
 * it loads values lying on the limits, so a check made too strict fails there. A changed limit
 * therefore usually needs both the refusing case and the edge case moved.
 */
using Siegeworks.Engine.Serialization;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Tests.Core.SaveFile.Peer;

namespace Siegeworks.Game.Tests.Core.SaveFile;

/// <summary>Damaged, foreign and hostile files are refused as unreadable saves, and nothing else escapes.</summary>
public class SaveFileRefusalTests
{
    [Fact]
    public void EveryTruncationOfASaveIsRefused()
    {
        var bytes = SaveFixtures.MidGameBytes();
        // Lengths run from 0, the empty file, to one byte short of the whole. Assert.Throws wants
        // this exact exception type, so an end-of-stream or index error leaking out of the reader
        // fails the test.
        for (var length = 0; length < bytes.Length; length++)
            Assert.Throws<UnreadableSaveException>(() => GameStateReader.Read(bytes[..length]));
    }

    [Fact]
    public void FlippedBytesEitherReadOrAreRefusedButNeverThrowAnythingElse()
    {
        var original = SaveFixtures.MidGameBytes();
        // The fixed seed gives the same 3000 damaged files on each run of the same runtime, so a
        // failure can be repeated.
        var random = new Random(1234);
        var (read, refused) = (0, 0);
        for (var trial = 0; trial < 3000; trial++)
        {
            var bytes = (byte[])original.Clone();
            // Next(1, 4) leaves out its upper end, so one to three bytes are overwritten. A new
            // value may equal the old one, so a trial can leave the file unchanged and readable.
            for (var flips = random.Next(1, 4); flips > 0; flips--)
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            try
            {
                GameStateReader.Read(bytes);
                read++;
            }
            catch (UnreadableSaveException)
            {
                refused++;
            }
        }
        // Any other exception fails the test on its own; both outcomes must really occur.
        Assert.True(read > 0 && refused > 0, $"read {read}, refused {refused}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(17)]
    [InlineData(4096)]
    public void RandomBytesAreRefused(int length)
    {
        var bytes = new byte[length];
        // Seeding with the length gives each case its own repeatable content; length 0 tests the
        // empty file.
        new Random(length).NextBytes(bytes);
        Assert.Throws<UnreadableSaveException>(() => GameStateReader.Read(bytes));
    }

    [Fact]
    public void ASaveWithBytesAfterItsEndIsRefused()
    {
        // The save itself is complete and valid here, so the single extra byte is the sole reason
        // to refuse it. The message check makes sure the refusal came from that rule and not from
        // an earlier one.
        var bytes = SaveFixtures.MidGameBytes().Concat(new byte[] { 0 }).ToArray();
        Assert.Contains("follow the end", Assert.Throws<UnreadableSaveException>(() => GameStateReader.Read(bytes)).Message);
    }

    [Fact]
    public void AGraphRootedAtAnythingButTheGameStateIsRefused()
    {
        var settingsRoot = PeerSerializer.Write(new global::SaveFilePeer.Data.Models.GameSettingModel());
        var listRoot = PeerSerializer.Write(new List<int> { 1, 2 });
        // The string's text is the class name the reader looks for, so finding the name in the
        // file is not enough: the root has to be a record of that class.
        var stringRoot = PeerSerializer.Write("Data.Models.GameStateModel");

        foreach (var bytes in new[] { settingsRoot, listRoot, stringRoot })
            Assert.Throws<UnreadableSaveException>(() => GameStateReader.Read(bytes));
    }

    [Theory]
    [InlineData(GameStateReader.MaxListCapacity + 1)]
    [InlineData(100_000_000)]
    [InlineData(int.MaxValue)]
    public void AListDeclaringMoreCellsThanAnySaveIsRefusedBeforeAnyAreMade(int cells)
    {
        // Builds a root with one member, the weapon list, whose backing array claims the given
        // number of cells. Values must follow in layout order: the array for _items, then 0 for
        // _size and 0 for _version. The list thus says it holds nothing, and the declared array
        // length alone is what has to be refused.
        var bytes = Craft((w, root) =>
        {
            w.WriteClass(Layout("Data.Models.GameStateModel", ("weaponSlotModels", NrbfMemberType.SystemClass(WeaponList))), root);
            w.WriteOwned(new object(), (w, _, listId) =>
            {
                w.WriteClass(ListLayout, listId);
                w.WriteOwned(new object(), (w, _, itemsId) =>
                {
                    w.WriteArray(itemsId, cells, NrbfMemberType.Class("Data.Models.WeaponSlotModel", "Lib"));
                    w.WriteNulls(cells);
                });
                w.WriteInt32(0);
                w.WriteInt32(0);
            });
        });

        // Shows that the file stays tiny whatever the cell count, even for int.MaxValue, because
        // the nulls are written as a run and not one by one. The file's size therefore gives the
        // reader no hint of the claimed length.
        Assert.True(bytes.Length < 1000);
        Assert.Throws<UnreadableSaveException>(() => GameStateReader.Read(bytes));
    }

    [Fact]
    public void AStringDeclaringGigabytesIsRefused()
    {
        var bytes = SaveFixtures.MidGameBytes();
        var stamp = System.Text.Encoding.UTF8.GetBytes("12/22/2026 20:15:42");
        // The stamp has 19 characters, and a length below 128 takes one byte in this format, so
        // the length sits directly in front of the text.
        var at = bytes.AsSpan().IndexOf(stamp) - 1; // the one-byte length in front of the first stamp
        // Lengths are stored seven bits to a byte, lowest first, with the top bit meaning that
        // more follows. Four times 0xFF gives 28 set bits and 0x07 three more, so the string
        // claims 2^31 - 1 bytes. The old length byte is skipped by at + 1, and the rest of the
        // file is kept.
        var hostile = bytes[..at].Concat(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x07 }).Concat(bytes[(at + 1)..]).ToArray();

        Assert.Throws<UnreadableSaveException>(() => GameStateReader.Read(hostile));
    }

    public static TheoryData<string, byte[]> RecordsDeclaringHugeSizes()
    {
        // The common start of the three cases. Each appends a record that declares a huge count
        // and then stops, so nothing in the file backs the number up.
        var header = new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0 };
        byte[] Int(int value) => BitConverter.GetBytes(value);
        return new TheoryData<string, byte[]>
        {
            // A class with two billion members, named and typed by nothing that follows.
            { "members", [.. header, 12, .. Int(2), 3, (byte)'L', (byte)'i', (byte)'b', 5, .. Int(1), 1, (byte)'A', .. Int(int.MaxValue), 11] },
            // A primitive array of a billion 64-bit numbers in a few bytes.
            { "primitive cells", [.. header, 15, .. Int(1), .. Int(1 << 30), 9, 11] },
            // A string array of a billion strings.
            { "string cells", [.. header, 17, .. Int(1), .. Int(1 << 30), 11] },
        };
    }

    [Theory]
    [MemberData(nameof(RecordsDeclaringHugeSizes))]
    public void RecordsDeclaringHugeSizesAreRefusedWithoutMakingThem(string what, byte[] bytes)
    {
        var e = Assert.Throws<UnreadableSaveException>(() => GameStateReader.Read(bytes));
        // The case name serves as the failure text here, so a failing row can be told from the
        // others.
        Assert.False(string.IsNullOrEmpty(e.Message), what);
    }

    [Fact]
    public void DeeplyNestedRecordsAreRefused()
    {
        // The one member of this class has the class itself as its type, so each record written
        // with it leaves a slot that the next record fills.
        var chain = Layout("Data.Models.GameSettingModel", ("next", NrbfMemberType.Class("Data.Models.GameSettingModel", "Lib")));
        var bytes = Craft((w, root) =>
        {
            w.WriteClass(Layout("Data.Models.GameStateModel", ("settings", NrbfMemberType.Class("Data.Models.GameSettingModel", "Lib"))), root);
            // Makes 40,000 levels of nesting, closed by a single null for the innermost member. A
            // reader that recursed once per level without a limit could overflow the stack, which
            // .NET can't catch and which would end the whole test run.
            for (var depth = 0; depth < 40_000; depth++)
                w.WriteClass(chain, w.NextId());
            w.WriteNull();
        });

        Assert.Contains("records", Assert.Throws<UnreadableSaveException>(() => GameStateReader.Read(bytes)).Message);
    }

    [Fact]
    public void RecordsThatReferToThemselvesOrAreSharedAreRefused()
    {
        // The smallest possible cycle: the root's only member refers back to the root's own id.
        var selfReference = Craft((w, root) =>
        {
            w.WriteClass(Layout("Data.Models.GameStateModel", ("settings", NrbfMemberType.Class("Data.Models.GameStateModel", "Lib"))), root);
            w.WriteReference(root);
        });
        var model = SaveFixtures.MidGame();
        // Puts the same object in two list places, so the graph has no cycle but one record is
        // reached by two paths. If it were accepted, a change to one weapon would also change the
        // other.
        model.weaponSlotModels![1] = model.weaponSlotModels[0];
        var shared = GameStateWriter.ToBytes(model);

        Assert.Throws<UnreadableSaveException>(() => GameStateReader.Read(selfReference));
        Assert.Contains("met twice", Assert.Throws<UnreadableSaveException>(() => GameStateReader.Read(shared)).Message);
    }

    /// <summary>
    /// Each delegate alters a mid-game tree that reads well before the change. Several cases lie
    /// one step past a limit that TheEdgesOfEveryRangeStillRead accepts: outpost level 31 against
    /// 30, line level 501 against 500, critical 2.9 against 3. When a limit moves, change both
    /// places.
    /// </summary>
    public static TheoryData<string, Action<GameStateModel>> ValuesTheGameCannotRunWith => new()
    {
        { "outpost level 0", m => m.outpostStateModel!.level = 0 },
        { "outpost level 31", m => m.outpostStateModel!.level = 31 },
        { "line ids out of order", m => (m.productionLineStateModels![1].id, m.productionLineStateModels[2].id) = (2, 1) },
        { "line ids from 1", m => m.productionLineStateModels!.ForEach(l => l.id++) },
        { "six lines", m => m.productionLineStateModels!.Add(new ProductionLineStateModel(5)) },
        { "rarity 3", m => m.weaponSlotModels![0].Rarity = (Rarity)3 },
        { "weapon type -1", m => m.weaponSlotModels![0].WeaponType = (WeaponType)(-1) },
        { "case state 5", m => m.caseSlotModels![0].state = (CaseState)5 },
        { "strike state 3", m => m.instantDamageModels![0].state = (InstantDamageSlotState)3 },
        { "strike type 3", m => m.instantDamageModels![0].type = (InstantDamageType)3 },
        { "tutorial step 3", m => m.tutorialModel!.currentStep = (TutorialStep)3 },
        { "sixteen weapons", m => m.weaponSlotModels!.AddRange(Enumerable.Range(0, 9).Select(_ => new WeaponSlotModel { Level = 1 })) },
        { "four case slots", m => m.caseSlotModels!.Add(new CaseSlotModel { id = 3 }) },
        { "four strike slots", m => m.instantDamageModels!.Add(new InstantDamageModel { id = 3 }) },
        { "negative line level", m => m.productionLineStateModels![0].level = -1 },
        { "negative weapon level", m => m.weaponSlotModels![0].Level = -1 },
        { "negative cards", m => m.weaponSlotModels![0].Cards = -2 },
        { "negative diamonds", m => m.diamonds = -1 },
        { "negative highest level", m => m.highestLevel = -1 },
        { "negative enemy deaths", m => m.outpostStateModel!.currentEnemyDeathCount = -1 },
        { "a stamp of another form", m => m.caseSlotModels![0].timeToOpen = "2026-12-22T23:40:05Z" },
        { "highest level 31", m => m.highestLevel = 31 },
        { "highest level 999", m => m.highestLevel = 999 },
        { "line level 0", m => m.productionLineStateModels![0].level = 0 },
        { "line level 501", m => m.productionLineStateModels![0].level = 501 },
        { "weapon level 0", m => m.weaponSlotModels![0].Level = 0 },
        { "critical NaN", m => m.weaponSlotModels![0].Critical = float.NaN },
        { "critical infinite", m => m.weaponSlotModels![0].Critical = float.PositiveInfinity },
        { "critical -1", m => m.weaponSlotModels![0].Critical = -1 },
        { "critical below its start", m => m.weaponSlotModels![0].Critical = 2.9f },
        { "attack speed NaN", m => m.weaponSlotModels![1].AttackSpeed = float.NaN },
        { "attack speed -infinite", m => m.weaponSlotModels![1].AttackSpeed = float.NegativeInfinity },
        { "attack speed -1", m => m.weaponSlotModels![1].AttackSpeed = -1 },
        { "weapon id of another weapon", m => m.weaponSlotModels![0].ID = 6 },
        { "weapon id 30", m => m.weaponSlotModels![0].ID = 30 },
        { "one weapon twice", m => m.weaponSlotModels!.Add(CopyOf(m.weaponSlotModels[0])) },
        { "case slot id 3", m => m.caseSlotModels![0].id = 3 },
        { "strike slot id -1", m => m.instantDamageModels![0].id = -1 },
        { "booster id 0", m => m.finiteBoosters![0].id = 0 },
        { "booster coefficient NaN", m => m.finiteBoosters![0].coefficient = float.NaN },
        { "negative booster duration", m => m.finiteBoosters![0].duration = -1 },
        { "negative booster start", m => m.finiteBoosters![0].startTime = -1 },
        { "three boosters", m => m.finiteBoosters!.Add(new FiniteBooster(5) { id = -2, coefficient = 2 }) },
    };

    [Theory]
    [MemberData(nameof(ValuesTheGameCannotRunWith))]
    public void ASaveWithValuesTheGameCannotRunWithIsRefused(string why, Action<GameStateModel> spoil)
    {
        var model = SaveFixtures.MidGame();
        spoil(model);

        // The spoiled tree passes through the real writer, so the file is well formed and the bad
        // value is what the reader has to notice. An exception of another type from either step
        // fails the test.
        var e = Assert.Throws<UnreadableSaveException>(() => GameStateReader.Read(GameStateWriter.ToBytes(model)));
        Assert.False(string.IsNullOrWhiteSpace(e.Message), why);
    }

    // Gold as stored: the mid-game tree holds 123.456 at magnitude 40, and the amount record keeps its
    // magnitude right after its coefficient.
    public static TheoryData<string, double, int> AmountsNoGameHolds => new()
    {
        { "NaN", double.NaN, 40 },
        { "infinite", double.PositiveInfinity, 40 },
        { "minus infinite", double.NegativeInfinity, 40 },
        { "negative", -5, 0 },
        { "magnitude -2^31", 123.456, int.MinValue },
        { "magnitude 2^31-1", 123.456, int.MaxValue },
        { "magnitude 103", 123.456, SaveValueLimits.MaxMagnitude + 1 },
        { "a coefficient that normalises past the limit", 5000, SaveValueLimits.MaxMagnitude },
    };

    [Theory]
    [MemberData(nameof(AmountsNoGameHolds))]
    public void GoldNoGameCanHoldIsRefusedRatherThanQuietlyMadeZero(string why, double coefficient, int magnitude)
    {
        var e = Assert.Throws<UnreadableSaveException>(() => GameStateReader.Read(WithGold(coefficient, magnitude)));
        // Requires the message to name the field, so a refusal for some unrelated reason, such as
        // a patch that damaged another record, doesn't count. One magnitude stands for a factor of
        // 1000, so 5000 at the top magnitude normalises to 5 at one above it and must be refused.
        Assert.Contains("gold", e.Message);
        Assert.False(string.IsNullOrWhiteSpace(why));
    }

    [Fact]
    public void TheEdgesOfEveryRangeStillRead()
    {
        var model = SaveFixtures.MidGame();
        model.outpostStateModel!.level = 30;
        model.highestLevel = 30;
        model.diamonds = int.MaxValue;
        model.productionLineStateModels![0].level = 500;
        model.productionLineStateModels[1].level = 1;
        // The ids are collected before weapons are added, since a second copy of one weapon is
        // refused. The loops then fill in the missing pairs of type and rarity until the tree
        // holds the full set of 15.
        var owned = model.weaponSlotModels!.Select(w => w.ID).ToHashSet();
        foreach (var type in Enum.GetValues<WeaponType>())
        {
            foreach (var rarity in Enum.GetValues<Rarity>())
            {
                if (!owned.Contains(WeaponIds.Of(type, rarity)))
                    model.weaponSlotModels!.Add(new WeaponSlotModel
                    {
                        ID = WeaponIds.Of(type, rarity), WeaponType = type, Rarity = rarity, Level = 1, Critical = 3f, AttackSpeed = 4.5f,
                    });
            }
        }
        // A coefficient of zero is a legal edge, while NaN is among the refused values.
        model.finiteBoosters![0].coefficient = 0;

        var read = GameStateReader.Read(GameStateWriter.ToBytes(model));

        Assert.Equal(30, read.outpostStateModel!.level);
        Assert.Equal(30, read.highestLevel);
        Assert.Equal(15, read.weaponSlotModels!.Count);
        Assert.Equal(500, read.productionLineStateModels![0].level);
        // Gold is tested on separate files, because WithGold patches a fresh mid-game save and not
        // the model changed above. 999 is still below the step of 1000, so it stays at the top
        // magnitude instead of moving past it.
        Assert.Equal(SaveValueLimits.MaxMagnitude, GameStateReader.Read(WithGold(999, SaveValueLimits.MaxMagnitude)).gold.Magnitude);
        Assert.Equal(SaveValueLimits.MinMagnitude, GameStateReader.Read(WithGold(0.5, SaveValueLimits.MinMagnitude)).gold.Magnitude);
        Assert.True(GameStateReader.Read(WithGold(0, 0)).gold.IsZero);
    }

    /// <summary>
    /// Makes a separate object with equal fields. Adding the same instance again would be refused
    /// as a shared record, and the duplicate-weapon rule would not be reached.
    /// </summary>
    private static WeaponSlotModel CopyOf(WeaponSlotModel w) => new()
    {
        ID = w.ID, Level = w.Level, Cards = w.Cards, Rarity = w.Rarity, WeaponType = w.WeaponType, Critical = w.Critical, AttackSpeed = w.AttackSpeed,
    };

    /// <summary>
    /// Overwrites the stored gold in the bytes themselves, so the exact coefficient and magnitude
    /// reach the reader without passing through BigAmount first. The replacement has the same size,
    /// so the rest of the file stays in place.
    /// </summary>
    private static byte[] WithGold(double coefficient, int magnitude)
    {
        var bytes = SaveFixtures.MidGameBytes();
        // The search pattern is the eight bytes of the coefficient followed by the four of the
        // magnitude. It depends on the mid-game tree holding 123.456 at 40, so changing that gold
        // means changing this line.
        var stored = BitConverter.GetBytes(123.456).Concat(BitConverter.GetBytes(40)).ToArray();
        var at = bytes.AsSpan().IndexOf(stored);
        // The second search starts one byte after the first hit; finding the pattern again would
        // leave it unclear which record is the gold.
        Assert.True(at >= 0 && bytes.AsSpan(at + 1).IndexOf(stored) < 0, "the gold record is found once");
        BitConverter.GetBytes(coefficient).CopyTo(bytes, at);
        BitConverter.GetBytes(magnitude).CopyTo(bytes, at + 8);
        return bytes;
    }

    private const string WeaponList = "System.Collections.Generic.List`1[[Data.Models.WeaponSlotModel, Lib]]";

    /// <summary>
    /// The member order here is the order in which the values must be written after the record. The
    /// library is null because List is a system class, unlike the classes made by Layout.
    /// </summary>
    private static readonly NrbfClassLayout ListLayout = new(WeaponList, null,
        ("_items", NrbfMemberType.Class("Data.Models.WeaponSlotModel[]", "Lib")),
        ("_size", NrbfMemberType.Int32),
        ("_version", NrbfMemberType.Int32));

    private static NrbfClassLayout Layout(string name, params (string, NrbfMemberType)[] members) => new(name, "Lib", members);

    /// <summary>
    /// WriteHeader returns the id the file names as its root, and the callback must give that id to
    /// its outermost record. The end record is added afterwards, so callbacks leave it out.
    /// </summary>
    private static byte[] Craft(Action<NrbfWriter, int> writeRoot)
    {
        using var stream = new MemoryStream();
        var writer = new NrbfWriter(stream);
        writeRoot(writer, writer.WriteHeader());
        writer.WriteEnd();
        return stream.ToArray();
    }
}
