// Classes named as the save file names its records (below the SaveFilePeer root, which the peer
// serializer strips when it writes and adds when it reads), for the original .NET serializer to write and
// read as an independent second writer of the format. Nothing here is the game's own code.
#pragma warning disable IDE1006, CA1050, CS0649

namespace SaveFilePeer.Data.Models
{
    /// <summary>
    /// Root of the graph handed to the formatter, which stores members by name. Renaming a field
    /// here therefore changes the file, and TreeText must follow suit.
    /// </summary>
    [Serializable]
    internal class GameStateModel
    {
        public int stateVersion;
        /// <summary>
        /// Stamps are plain strings in month/day/year order with a 24-hour clock, such as
        /// 12/22/2026 20:15:42, so the formatter writes them as strings and not as date records.
        /// </summary>
        public string? lastSeenAt;
        public global::SaveFilePeer.Data.BigAmount gold;
        public int diamonds;
        public bool isGameFinished;
        public int highestLevel;
        public GameSettingModel? settings;
        public List<ProductionLineStateModel>? productionLineStateModels;
        public List<global::SaveFilePeer.FiniteBooster.FiniteBooster>? finiteBoosters;
        public OutpostStateModel? outpostStateModel;
        public List<WeaponSlotModel>? weaponSlotModels;
        public List<CaseSlotModel>? caseSlotModels;
        public List<InstantDamageModel>? instantDamageModels;
        public TutorialModel? tutorialModel;
        /// <summary>
        /// The capital F is part of the stored member name, unlike the other members here.
        /// </summary>
        public string? FreeCaseCooldownEndTime;
    }

    [Serializable]
    internal class GameSettingModel
    {
        public bool sounds;
        public bool music;
        public bool vibrate;
    }

    [Serializable]
    internal class ProductionLineStateModel
    {
        public int id;
        public bool isActive;
        public int level;
    }

    [Serializable]
    internal class OutpostStateModel
    {
        public int level;
        public global::SaveFilePeer.Data.BigAmount currentHealth;
        public int currentEnemyDeathCount;
    }

    [Serializable]
    internal class WeaponSlotModel
    {
        /// <summary>
        /// PeerTrees.Weapon derives this as 6 * type + rarity, so a rare SMG is 6 * 2 + 1 = 13.
        /// </summary>
        public int ID;
        public int Level;
        public int Cards;
        public global::SaveFilePeer.Enums.Rarity Rarity;
        public global::SaveFilePeer.Enums.WeaponType WeaponType;
        public float Critical;
        public float AttackSpeed;
    }

    [Serializable]
    internal class CaseSlotModel
    {
        public int id;
        public global::SaveFilePeer.Enums.Rarity rarity;
        public global::SaveFilePeer.Enums.CaseState state;
        /// <summary>
        /// May be null: the cooling-down slot in PeerTrees.MidGame has no opening time, and
        /// SaveDumpTests expects a JSON null for it.
        /// </summary>
        public string? timeToOpen;
        public string? cooldownEndTime;
    }

    [Serializable]
    internal class InstantDamageModel
    {
        public int id;
        public int cooldown;
        public int fromLevel;
        public string? cooldownEndTime;
        public global::SaveFilePeer.Enums.InstantDamageSlotState state;
        public global::SaveFilePeer.Enums.InstantDamageType type;
    }

    [Serializable]
    internal class TutorialModel
    {
        public global::SaveFilePeer.Tutorial.TutorialStep currentStep;
        public bool isFinished;
    }

    /// <summary>The tree as an older build wrote it, before settings and the tutorial existed.</summary>
    [Serializable]
    internal class OldGameStateModel
    {
        /// <summary>
        /// PeerSerializer.Write names this record Data.Models.OldGameStateModel unless its names
        /// argument maps the type to another name, so a file meant to pass as a game state needs
        /// that mapping.
        /// </summary>
        public int stateVersion;
        public string? lastSeenAt;
        public global::SaveFilePeer.Data.BigAmount gold;
        public int diamonds;
        public bool isGameFinished;
        public int highestLevel;
        public List<ProductionLineStateModel>? productionLineStateModels;
        public List<global::SaveFilePeer.FiniteBooster.FiniteBooster>? finiteBoosters;
        public OutpostStateModel? outpostStateModel;
        public List<WeaponSlotModel>? weaponSlotModels;
        public List<CaseSlotModel>? caseSlotModels;
        public List<InstantDamageModel>? instantDamageModels;
        public string? FreeCaseCooldownEndTime;
    }
}

namespace SaveFilePeer.Data
{
    /// <summary>
    /// A struct, so an amount is never null: one that is left unset is coefficient 0 and magnitude
    /// 0.
    /// </summary>
    [Serializable]
    internal struct BigAmount
    {
        public double coefficient;
        public int magnitude;
    }
}

namespace SaveFilePeer.FiniteBooster
{
    [Serializable]
    internal class FiniteBooster
    {
        public int id;
        public float coefficient;
        public long startTime;
        public long duration;
        /// <summary>Either observable holder below; the game must read both.</summary>
        public object? timeLeft;
        /// <summary>
        /// Keeps the field out of the written graph. PeerTrees.Booster puts a live object here on
        /// purpose, and without the attribute the formatter would try to write that too.
        /// </summary>
        [NonSerialized]
        public IDisposable? _timer;
    }
}

namespace SaveFilePeer.Reactive
{
    /// <summary>The observable holder as the game names its one member.</summary>
    [Serializable]
    internal class ObservableValue<T>
    {
        /// <summary>
        /// PeerSerializer's reading binder turns every observable record into the long version of
        /// this class, so the stored member must be called value to land here.
        /// </summary>
        public T? value;
    }

    /// <summary>An observable holder whose one member another writer names differently.</summary>
    [Serializable]
    internal class ReactiveProperty<T>
    {
        /// <summary>
        /// Holds the same kind of number as ObservableValue under another member name.
        /// TreeText.TimeLeft unwraps both.
        /// </summary>
        public T? currentValue;
    }
}

namespace SaveFilePeer.Enums
{
    /// <summary>
    /// The numbers are stored in the file and also feed weapon IDs and TreeText's output, so they
    /// must not be reordered.
    /// </summary>
    internal enum Rarity { Common = 0, Rare = 1, Epic = 2 }
    internal enum WeaponType { Pistol = 0, Shotgun = 1, SMG = 2, Rifle = 3, Sniper = 4 }
    /// <summary>
    /// Zero is what an unset field holds, so the case slots of PeerTrees.NewGame, which set no
    /// state, are Empty.
    /// </summary>
    internal enum CaseState { Empty = 0, Activate = 1, InProgress = 2, Ready = 3, Cooldown = 4 }
    internal enum InstantDamageSlotState { Locked = 0, Available = 1, CooldownActive = 2 }
    /// <summary>
    /// PeerTrees.NewGame casts slot indexes 0 to 2 straight to this type, so the values must stay
    /// contiguous from zero.
    /// </summary>
    internal enum InstantDamageType { Grenade = 0, Rocket = 1, Tank = 2 }
}

namespace SaveFilePeer.Tutorial
{
    /// <summary>
    /// A TutorialModel with nothing set starts at BuildFirstLine because that is zero.
    /// </summary>
    internal enum TutorialStep { BuildFirstLine = 0, UpgradeLine = 1, TutorialFinish = 2 }
}
