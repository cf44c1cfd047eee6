using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Core.Models;

/// <summary>
/// The saved game tree. Fields are declared in the order the save file writes them. A new record has
/// zero gold and every other field empty until <see cref="CreateEmptyGameStateModel(GameBalances, IClock)"/>
/// or the save file fills it.
/// </summary>
public class GameStateModel
{
    public const int CurrentStateVersion = 1;

    public int stateVersion;
    public string? lastSeenAt;
    public BigAmount gold;
    public int diamonds;
    public bool isGameFinished;
    public int highestLevel;
    public GameSettingModel? settings;
    public List<ProductionLineStateModel>? productionLineStateModels;
    public List<FiniteBooster>? finiteBoosters;
    public OutpostStateModel? outpostStateModel;
    public List<WeaponSlotModel>? weaponSlotModels;
    public List<CaseSlotModel>? caseSlotModels;
    public List<InstantDamageModel>? instantDamageModels;
    public TutorialModel? tutorialModel;
    public string? FreeCaseCooldownEndTime;

    private const double StartingGold = 100;

    public GameStateModel()
    {
        gold = BigAmount.Zero;
    }

    /// <summary>The tree of a new game, its outpost at the health of the first row of the outpost table.</summary>
    public static GameStateModel CreateEmptyGameStateModel(GameBalances gameBalances, IClock clock) =>
        CreateEmptyGameStateModel(gameBalances.OutpostBalances.OutpostBalancesData[0].Health, clock);

    /// <summary>
    /// Sets the health of every row of the outpost table to the compiled-in hit points of the same index;
    /// a table longer than that list is an error.
    /// </summary>
    public static void UpdateOutpostHealthInBalances(GameBalances gameBalances)
    {
        var rows = gameBalances.OutpostBalances.OutpostBalancesData;
        for (var i = 0; i < rows.Length; i++)
        {
            if (i >= GlobalConstant.OutpostHp.Count)
                throw new InvalidOperationException($"The outpost table has a row {i} past the {GlobalConstant.OutpostHp.Count} known hit points.");
            rows[i].Health = GlobalConstant.OutpostHp[i];
        }
    }

    /// <summary>
    /// The tree of a new game: 100 gold, the unbuilt pistol line, outpost level 1 at
    /// <paramref name="firstOutpostHealth"/>, five common level-1 weapons, three empty case slots, three
    /// locked strike slots, no boosters, the tutorial at its first step. Every stamp is the creation moment.
    /// </summary>
    public static GameStateModel CreateEmptyGameStateModel(BigAmount firstOutpostHealth, IClock clock)
    {
        var now = TimeStamp.Format(clock.UtcNow);
        var model = new GameStateModel { stateVersion = CurrentStateVersion };
        model.lastSeenAt = now;
        model.gold = new BigAmount(StartingGold);
        model.diamonds = 0;
        model.isGameFinished = false;
        model.settings = new GameSettingModel { sounds = true, music = true, vibrate = true };
        model.productionLineStateModels = new List<ProductionLineStateModel>();
        model.weaponSlotModels = new List<WeaponSlotModel>();
        model.caseSlotModels = new List<CaseSlotModel>();
        model.finiteBoosters = new List<FiniteBooster>();
        model.instantDamageModels = new List<InstantDamageModel>();
        model.FreeCaseCooldownEndTime = now;
        model.tutorialModel = new TutorialModel { isFinished = false, currentStep = TutorialStep.BuildFirstLine };
        model.productionLineStateModels.Add(new ProductionLineStateModel(0) { isActive = false });
        model.outpostStateModel = new OutpostStateModel(1, new BigAmount(firstOutpostHealth.ToDouble()), 0);
        AddFirstSlotsOfArmoryScreen(model);
        CreateCaseSlots(model, now);
        CreateInstantDamageSlots(model);
        return model;
    }

    /// <summary>Appends the five starting weapons: one common level-1 weapon per type, pistol first.</summary>
    public static void AddFirstSlotsOfArmoryScreen(GameStateModel gameStateModel)
    {
        var slots = gameStateModel.weaponSlotModels ??= new List<WeaponSlotModel>();
        foreach (var type in new[] { WeaponType.Pistol, WeaponType.Shotgun, WeaponType.SMG, WeaponType.Rifle, WeaponType.Sniper })
        {
            slots.Add(new WeaponSlotModel
            {
                ID = WeaponIds.Of(type, Rarity.Common),
                Level = 1,
                Cards = 1,
                Rarity = Rarity.Common,
                WeaponType = type,
                Critical = 3f,
                AttackSpeed = 4.5f,
            });
        }
    }

    /// <summary>Appends the empty case slots, their opening and advert stamps both set to <paramref name="now"/>.</summary>
    public static void CreateCaseSlots(GameStateModel gameStateModel, string now)
    {
        var slots = gameStateModel.caseSlotModels ??= new List<CaseSlotModel>();
        for (var i = 0; i < GlobalConstant.CaseSlotsAmount; i++)
        {
            slots.Add(new CaseSlotModel
            {
                id = i,
                state = CaseState.Empty,
                rarity = Rarity.Common,
                timeToOpen = now,
                cooldownEndTime = now,
            });
        }
    }

    /// <summary>Appends the locked strike slots: grenade, rocket, tank, with no cooldown stamp.</summary>
    public static void CreateInstantDamageSlots(GameStateModel gameStateModel)
    {
        var slots = gameStateModel.instantDamageModels ??= new List<InstantDamageModel>();
        for (var i = 0; i < GlobalConstant.InstantDamageSlotsAmount; i++)
        {
            slots.Add(new InstantDamageModel
            {
                id = i,
                type = (InstantDamageType)i,
                state = InstantDamageSlotState.Locked,
                cooldown = 0,
                fromLevel = 0,
                cooldownEndTime = null,
            });
        }
    }
}
