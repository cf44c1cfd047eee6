/*
 * Builds complete peer graphs for PeerSerializer to write and TreeText to describe. One tree is a
 * fresh game and one is far advanced; the third copies the advanced tree into the older root
 * record, which lacks two members. The small helpers at the end fill in weapons, boosters and
 * lists. List capacities are chosen with care throughout, because the formatter stores a list's
 * whole backing array and TreeText prints the capacity.
 */
#pragma warning disable IDE1006
using PeerModels = global::SaveFilePeer.Data.Models;

namespace Siegeworks.Game.Tests.Core.SaveFile.Peer;

/// <summary>Game trees built from the peer records, as another writer of the format would hold them.</summary>
internal static class PeerTrees
{
    /// <summary>
    /// Being a constant, this is one string object wherever it is used. The eight places in NewGame
    /// that hold it therefore share one stored string, and the rest are references to it.
    /// </summary>
    public const string Created = "03/07/2024 18:05:09";

    /// <summary>
    /// Builds a new graph on each call, so a caller may change the result freely. Members not named
    /// here keep their defaults: no diamonds, highest level 0, game not finished. The five common
    /// weapons get IDs 0, 6, 12, 18 and 24.
    /// </summary>
    public static PeerModels.GameStateModel NewGame() => new()
    {
        stateVersion = 1,
        lastSeenAt = Created,
        gold = new global::SaveFilePeer.Data.BigAmount { coefficient = 100, magnitude = 0 },
        settings = new PeerModels.GameSettingModel { sounds = true, music = true, vibrate = true },
        productionLineStateModels = Grown(new PeerModels.ProductionLineStateModel { id = 0, level = 1 }),
        finiteBoosters = Grown<global::SaveFilePeer.FiniteBooster.FiniteBooster>(),
        outpostStateModel = new PeerModels.OutpostStateModel { level = 1, currentHealth = new global::SaveFilePeer.Data.BigAmount { coefficient = 1.873, magnitude = 1 } },
        weaponSlotModels = Grown(Enumerable.Range(0, 5).Select(t => Weapon((global::SaveFilePeer.Enums.WeaponType)t, global::SaveFilePeer.Enums.Rarity.Common, 1, 1)).ToArray()),
        caseSlotModels = Grown(Enumerable.Range(0, 3).Select(i => new PeerModels.CaseSlotModel { id = i, timeToOpen = Created, cooldownEndTime = Created }).ToArray()),
        instantDamageModels = Grown(Enumerable.Range(0, 3).Select(i => new PeerModels.InstantDamageModel { id = i, type = (global::SaveFilePeer.Enums.InstantDamageType)i }).ToArray()),
        tutorialModel = new PeerModels.TutorialModel(),
        FreeCaseCooldownEndTime = Created,
    };

    /// <summary>
    /// A tree well into the game: five lines, both boosters, rare and epic weapons, case and strike slots in
    /// every state, one stamp object shared by several records, lists with room to spare, version 7 and gold
    /// at magnitude 40.
    /// </summary>
    public static PeerModels.GameStateModel MidGame()
    {
        // Joined at run time to get a string object of its own. Case slot 0 uses it once, case
        // slot 1 twice and strike slot 0 once, so the formatter writes the text at its first use
        // and back references after that.
        var shared = string.Concat("12/21/2026 ", "09:30:00"); // one object, referred to from four records
        // Room for eight with five used, so the stored array ends in three nulls that a reader
        // must skip while keeping the capacity.
        var lines = new List<PeerModels.ProductionLineStateModel>(8);
        // Levels run 500, 403, 306, 209, 112, and only the last line is inactive, so a swapped or
        // repeated entry shows up in a comparison.
        for (var i = 0; i < 5; i++)
            lines.Add(new PeerModels.ProductionLineStateModel { id = i, isActive = i < 4, level = 500 - 97 * i });

        // Seven weapons in room for sixteen leave a null run of nine.
        var weapons = new List<PeerModels.WeaponSlotModel>(16);
        // One common weapon of each type, with levels 4 to 8 and cards 0, 2, 4, 6, 8.
        for (var t = 0; t < 5; t++)
            weapons.Add(Weapon((global::SaveFilePeer.Enums.WeaponType)t, global::SaveFilePeer.Enums.Rarity.Common, 4 + t, 2 * t));
        weapons.Add(Weapon(global::SaveFilePeer.Enums.WeaponType.SMG, global::SaveFilePeer.Enums.Rarity.Rare, 3, 7));
        // Lands at index 6, after five commons and the rare SMG; SaveDumpTests looks it up by that
        // index.
        weapons.Add(Weapon(global::SaveFilePeer.Enums.WeaponType.Sniper, global::SaveFilePeer.Enums.Rarity.Epic, 2, 0));

        return new PeerModels.GameStateModel
        {
            stateVersion = 7,
            lastSeenAt = "12/22/2026 20:15:42",
            gold = new global::SaveFilePeer.Data.BigAmount { coefficient = 123.456, magnitude = 40 },
            diamonds = 3210,
            isGameFinished = false,
            highestLevel = 17,
            settings = new PeerModels.GameSettingModel { sounds = false, music = true, vibrate = false },
            productionLineStateModels = lines,
            finiteBoosters = new List<global::SaveFilePeer.FiniteBooster.FiniteBooster>(300) // a null run of 298: the long form
            {
                // The two boosters carry different holder classes, so one file exercises both
                // member names. The second also has a negative time left and a zero coefficient.
                // With 300 places and two used, the null count exceeds 255 and no longer fits the
                // format's one-byte null run.
                Booster(-2, 2f, 1_766_400_000, 7200, new global::SaveFilePeer.Reactive.ObservableValue<long> { value = 5123 }),
                Booster(-3, 0f, 1_766_401_234, 3600, new global::SaveFilePeer.Reactive.ReactiveProperty<long> { currentValue = -5 }),
            },
            outpostStateModel = new PeerModels.OutpostStateModel
            {
                level = 17,
                currentHealth = new global::SaveFilePeer.Data.BigAmount { coefficient = 8.64343494844935, magnitude = 6 },
                currentEnemyDeathCount = 12,
            },
            weaponSlotModels = weapons,
            caseSlotModels = new List<PeerModels.CaseSlotModel>(4)
            {
                new() { id = 0, rarity = global::SaveFilePeer.Enums.Rarity.Epic, state = global::SaveFilePeer.Enums.CaseState.InProgress, timeToOpen = "12/23/2026 04:00:00", cooldownEndTime = shared },
                new() { id = 1, rarity = global::SaveFilePeer.Enums.Rarity.Rare, state = global::SaveFilePeer.Enums.CaseState.Ready, timeToOpen = shared, cooldownEndTime = shared },
                new() { id = 2, rarity = global::SaveFilePeer.Enums.Rarity.Common, state = global::SaveFilePeer.Enums.CaseState.Cooldown, timeToOpen = null, cooldownEndTime = "12/22/2026 23:59:59" },
            },
            instantDamageModels = new List<PeerModels.InstantDamageModel>(4)
            {
                new() { id = 0, type = global::SaveFilePeer.Enums.InstantDamageType.Grenade, state = global::SaveFilePeer.Enums.InstantDamageSlotState.CooldownActive, cooldownEndTime = shared },
                new() { id = 1, type = global::SaveFilePeer.Enums.InstantDamageType.Rocket, state = global::SaveFilePeer.Enums.InstantDamageSlotState.Available },
                new() { id = 2, type = global::SaveFilePeer.Enums.InstantDamageType.Tank, state = global::SaveFilePeer.Enums.InstantDamageSlotState.Locked },
            },
            tutorialModel = new PeerModels.TutorialModel { currentStep = global::SaveFilePeer.Tutorial.TutorialStep.TutorialFinish, isFinished = true },
            FreeCaseCooldownEndTime = "12/23/2026 09:30:00",
        };
    }

    /// <summary>The mid-game tree as an older build wrote it: no settings and no tutorial members at all.</summary>
    public static PeerModels.OldGameStateModel OldTree()
    {
        // A fresh mid-game tree, so handing its lists and records to the old root by reference
        // disturbs no other caller.
        var m = MidGame();
        // Version 0 sets this tree apart from the 7 it is copied from. The finished flag is not
        // copied and stays false, which is also its mid-game value.
        return new PeerModels.OldGameStateModel
        {
            stateVersion = 0,
            lastSeenAt = m.lastSeenAt,
            gold = m.gold,
            diamonds = m.diamonds,
            highestLevel = m.highestLevel,
            productionLineStateModels = m.productionLineStateModels,
            finiteBoosters = m.finiteBoosters,
            outpostStateModel = m.outpostStateModel,
            weaponSlotModels = m.weaponSlotModels,
            caseSlotModels = m.caseSlotModels,
            instantDamageModels = m.instantDamageModels,
            FreeCaseCooldownEndTime = m.FreeCaseCooldownEndTime,
        };
    }

    /// <summary>A list grown one entry at a time, as the game grows its lists, so its capacity matches.</summary>
    private static List<T> Grown<T>(params T[] items)
    {
        // Starts at capacity 0 and lets Add do the growing: one or three items end at capacity 4,
        // five items at 8, and none stay at 0. Passing the items to the list's constructor would
        // give a capacity equal to the count, and the stored array would have a different length.
        var list = new List<T>();
        foreach (var item in items)
            list.Add(item);
        return list;
    }

    /// <summary>
    /// IDs stay distinct because rarity runs from 0 to 2, below the step of 6. The two stats grow
    /// linearly from level 1, which gives 3 and 4.5; level 3 gives about 3.4 and 5.5.
    /// </summary>
    private static PeerModels.WeaponSlotModel Weapon(global::SaveFilePeer.Enums.WeaponType type, global::SaveFilePeer.Enums.Rarity rarity, int level, int cards) => new()
    {
        ID = 6 * (int)type + (int)rarity,
        Level = level,
        Cards = cards,
        Rarity = rarity,
        WeaponType = type,
        Critical = 3f + 0.2f * (level - 1),
        AttackSpeed = 4.5f + 0.5f * (level - 1),
    };

    /// <summary>
    /// Time left is taken as a plain object so that the caller picks the holder class, and the
    /// formatter records the class it finds at run time.
    /// </summary>
    private static global::SaveFilePeer.FiniteBooster.FiniteBooster Booster(int id, float coefficient, long start, long duration, object timeLeft) => new()
    {
        id = id,
        coefficient = coefficient,
        startTime = start,
        duration = duration,
        timeLeft = timeLeft,
        _timer = new MemoryStream(), // a live ticker stand-in that must never reach the file
    };
}
