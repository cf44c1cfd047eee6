/*
 * Describes the records of the binary save as a class name, a library and an ordered list of typed
 * members. GameStateLayout is the root: its members name the settings, outpost, tutorial, amount
 * and list records, which have layouts of their own here. A member's type and the layout it points
 * to are built from the same constant in SaveFileNames, so the two names agree. Enum and list
 * layouts come from two builders, because within each group only the class name differs. The
 * fields depend on constants and static methods alone, so their order in the class is free, while
 * the order of members inside a layout is not.
 */
using Siegeworks.Engine.Serialization;
using Siegeworks.Game.Core.Data;
using static Siegeworks.Game.Core.SaveFile.SaveFileNames;

namespace Siegeworks.Game.Core.SaveFile;

/// <summary>Record layouts of the save file: class names and members in the order they are written.</summary>
internal static class SaveFileLayouts
{
    /// <summary>
    /// For classes that belong to the game's library. Enums go through here too, since each is
    /// stored as a record and not as a bare number.
    /// </summary>
    private static NrbfMemberType Of(string className) => NrbfMemberType.Class(className, Library);

    /// <summary>
    /// The list type belongs to the system, so it carries no library of its own; the game's library
    /// appears only inside the name, next to the element class.
    /// </summary>
    private static NrbfMemberType ListType(string elementClass) => NrbfMemberType.SystemClass(ListOf(elementClass));

    /// <summary>
    /// Gold is a nested amount record, while diamonds are a plain Int32. Member names are stored
    /// text and keep their exact case, including the capital in FreeCaseCooldownEndTime.
    /// </summary>
    public static readonly NrbfClassLayout GameStateLayout = new(SaveFileNames.GameState, Library,
        ("stateVersion", NrbfMemberType.Int32),
        ("lastSeenAt", NrbfMemberType.String),
        ("gold", Of(Amount)),
        ("diamonds", NrbfMemberType.Int32),
        ("isGameFinished", NrbfMemberType.Boolean),
        ("highestLevel", NrbfMemberType.Int32),
        ("settings", Of(Settings)),
        ("productionLineStateModels", ListType(ProductionLine)),
        ("finiteBoosters", ListType(SaveFileNames.FiniteBooster)),
        ("outpostStateModel", Of(Outpost)),
        ("weaponSlotModels", ListType(WeaponSlot)),
        ("caseSlotModels", ListType(CaseSlot)),
        ("instantDamageModels", ListType(InstantDamage)),
        ("tutorialModel", Of(Tutorial)),
        ("FreeCaseCooldownEndTime", NrbfMemberType.String));

    public static readonly NrbfClassLayout SettingsLayout = new(Settings, Library,
        ("sounds", NrbfMemberType.Boolean),
        ("music", NrbfMemberType.Boolean),
        ("vibrate", NrbfMemberType.Boolean));

    /// <summary>
    /// SaveValueLimits refuses a save whose line id differs from the line's position in the list,
    /// so ids run 0, 1, 2 without gaps.
    /// </summary>
    public static readonly NrbfClassLayout ProductionLineLayout = new(ProductionLine, Library,
        ("id", NrbfMemberType.Int32),
        ("isActive", NrbfMemberType.Boolean),
        ("level", NrbfMemberType.Int32));

    /// <summary>
    /// The start time and duration are Int64 here, unlike the cooldown times of other records,
    /// which are strings. The time left is a record of its own that wraps one Int64.
    /// </summary>
    public static readonly NrbfClassLayout FiniteBoosterLayout = new(SaveFileNames.FiniteBooster, Library,
        ("id", NrbfMemberType.Int32),
        ("coefficient", NrbfMemberType.Single),
        ("startTime", NrbfMemberType.Int64),
        ("duration", NrbfMemberType.Int64),
        ("timeLeft", Of(ObservableLong)));

    public static readonly NrbfClassLayout OutpostLayout = new(Outpost, Library,
        ("level", NrbfMemberType.Int32),
        ("currentHealth", Of(Amount)),
        ("currentEnemyDeathCount", NrbfMemberType.Int32));

    /// <summary>
    /// These member names start with capitals, as the weapon model's own members do, where the
    /// other slot records use "id".
    /// </summary>
    public static readonly NrbfClassLayout WeaponSlotLayout = new(WeaponSlot, Library,
        ("ID", NrbfMemberType.Int32),
        ("Level", NrbfMemberType.Int32),
        ("Cards", NrbfMemberType.Int32),
        ("Rarity", Of(SaveFileNames.Rarity)),
        ("WeaponType", Of(SaveFileNames.WeaponType)),
        ("Critical", NrbfMemberType.Single),
        ("AttackSpeed", NrbfMemberType.Single));

    public static readonly NrbfClassLayout CaseSlotLayout = new(CaseSlot, Library,
        ("id", NrbfMemberType.Int32),
        ("rarity", Of(SaveFileNames.Rarity)),
        ("state", Of(SaveFileNames.CaseState)),
        ("timeToOpen", NrbfMemberType.String),
        ("cooldownEndTime", NrbfMemberType.String));

    public static readonly NrbfClassLayout InstantDamageLayout = new(InstantDamage, Library,
        ("id", NrbfMemberType.Int32),
        ("cooldown", NrbfMemberType.Int32),
        ("fromLevel", NrbfMemberType.Int32),
        ("cooldownEndTime", NrbfMemberType.String),
        ("state", Of(SaveFileNames.InstantDamageSlotState)),
        ("type", Of(SaveFileNames.InstantDamageType)));

    public static readonly NrbfClassLayout TutorialLayout = new(Tutorial, Library,
        ("currentStep", Of(SaveFileNames.TutorialStep)),
        ("isFinished", NrbfMemberType.Boolean));

    /// <summary>
    /// The value is coefficient × 1000^magnitude: coefficient 1.5 with magnitude 2 is 1,500,000.
    /// </summary>
    public static readonly NrbfClassLayout AmountLayout = new(Amount, Library,
        ("coefficient", NrbfMemberType.Double),
        ("magnitude", NrbfMemberType.Int32));

    public static readonly NrbfClassLayout ObservableLongLayout = new(ObservableLong, Library,
        (SaveFileNames.ObservableValue, NrbfMemberType.Int64));

    public static readonly NrbfClassLayout RarityLayout = EnumLayout(SaveFileNames.Rarity);
    public static readonly NrbfClassLayout WeaponTypeLayout = EnumLayout(SaveFileNames.WeaponType);
    public static readonly NrbfClassLayout CaseStateLayout = EnumLayout(SaveFileNames.CaseState);
    public static readonly NrbfClassLayout InstantDamageSlotStateLayout = EnumLayout(SaveFileNames.InstantDamageSlotState);
    public static readonly NrbfClassLayout InstantDamageTypeLayout = EnumLayout(SaveFileNames.InstantDamageType);
    public static readonly NrbfClassLayout TutorialStepLayout = EnumLayout(SaveFileNames.TutorialStep);

    public static readonly NrbfClassLayout ProductionLineList = ListLayout(ProductionLine);
    public static readonly NrbfClassLayout FiniteBoosterList = ListLayout(SaveFileNames.FiniteBooster);
    public static readonly NrbfClassLayout WeaponSlotList = ListLayout(WeaponSlot);
    public static readonly NrbfClassLayout CaseSlotList = ListLayout(CaseSlot);
    public static readonly NrbfClassLayout InstantDamageList = ListLayout(InstantDamage);

    /// <summary>
    /// An enum record has one Int32 member holding the numeric value, so renumbering an enum's
    /// members changes what a stored number means.
    /// </summary>
    private static NrbfClassLayout EnumLayout(string className) =>
        new(className, Library, (EnumValue, NrbfMemberType.Int32));

    /// <summary>
    /// The null library matches ListType, which marks lists as system classes. The items member is
    /// typed as an array of the element class, such as "Data.Models.WeaponSlotModel[]", and that
    /// array does belong to the game's library.
    /// </summary>
    private static NrbfClassLayout ListLayout(string elementClass) =>
        new(ListOf(elementClass), null,
            (ListItems, Of(elementClass + "[]")),
            (ListSize, NrbfMemberType.Int32),
            (ListVersion, NrbfMemberType.Int32));
}
