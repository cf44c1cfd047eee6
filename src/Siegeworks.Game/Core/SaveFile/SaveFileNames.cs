/*
 * Holds the strings from which SaveFileLayouts builds its records. They are text stored in the
 * save, not references to C# types, so renaming a class leaves them as they are, while editing one
 * here changes what is written.
 */
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Core.SaveFile;

/// <summary>The class names the save file gives its records, and the library we write beside them.</summary>
internal static class SaveFileNames
{
    /// <summary>
    /// Also becomes part of each list's class name through ListOf.
    /// </summary>
    public const string Library = "Siegeworks.Game";

    public const string GameState = "Data.Models.GameStateModel";
    public const string Settings = "Data.Models.GameSettingModel";
    public const string ProductionLine = "Data.Models.ProductionLineStateModel";
    public const string FiniteBooster = "FiniteBooster.FiniteBooster";
    public const string Outpost = "Data.Models.OutpostStateModel";
    public const string WeaponSlot = "Data.Models.WeaponSlotModel";
    public const string CaseSlot = "Data.Models.CaseSlotModel";
    public const string InstantDamage = "Data.Models.InstantDamageModel";
    public const string Tutorial = "Data.Models.TutorialModel";

    public const string Amount = "Data.BigAmount";
    /// <summary>
    /// The `1 says the type takes one argument, and the double brackets hold that argument with its
    /// assembly.
    /// </summary>
    public const string ObservableLong = "Reactive.ObservableValue`1[[System.Int64, mscorlib]]";

    public const string Rarity = "Enums.Rarity";
    public const string WeaponType = "Enums.WeaponType";
    public const string CaseState = "Enums.CaseState";
    public const string InstantDamageSlotState = "Enums.InstantDamageSlotState";
    public const string InstantDamageType = "Enums.InstantDamageType";
    public const string TutorialStep = "Tutorial.TutorialStep";

    /// <summary>
    /// The runtime's own name for the field behind an enum's value.
    /// </summary>
    public const string EnumValue = "value__";
    public const string ObservableValue = "value";
    /// <summary>
    /// These three match the private fields of List&lt;T&gt;.
    /// </summary>
    public const string ListItems = "_items";
    public const string ListSize = "_size";
    public const string ListVersion = "_version";

    /// <summary>
    /// ListOf(CaseSlot) gives "System.Collections.Generic.List`1[[Data.Models.CaseSlotModel,
    /// Siegeworks.Game]]".
    /// </summary>
    public static string ListOf(string elementClass) =>
        $"System.Collections.Generic.List`1[[{elementClass}, {Library}]]";
}
