using System.Globalization;
using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Analytics;

namespace Siegeworks.Game.Features.Armory;

/// <summary>
/// The armory's rules: the weapons the player owns, their cards and upgrades, the three case slots with their
/// real-time opening and advert cooldowns, and the card drop of an opened case.
/// </summary>
public sealed class ArmoryDataProxy : ITreeKeepingProxy
{
    private const int WeaponTypeCount = 5;

    private readonly GameAnalytics _analytics;
    private readonly GameBalances _gameBalances;
    private readonly SpriteAssets _spriteAssets;
    private readonly IClock _clock;
    private readonly IRandomSource _random;
    private readonly ObservableValue<CaseState> _caseState = new(Core.Data.CaseState.Empty);
    private GameStateModel? _gameStateModel;

    public ArmoryDataProxy(GameBalances gameBalances, SpriteAssets spriteAssets, IClock clock, IRandomSource random, GameAnalytics analytics)
    {
        _analytics = analytics;
        _gameBalances = gameBalances;
        _spriteAssets = spriteAssets;
        _clock = clock;
        _random = random;
    }

    /// <summary>Raised after every change of a weapon or a case slot.</summary>
    public event GameStateChangedHandler? GameStateChanged;

    /// <summary>A weapon was unlocked.</summary>
    public event WeaponSlotHandler? WeaponSlotOpened;

    /// <summary>A weapon's cards or level changed.</summary>
    public event WeaponSlotHandler? WeaponSlotStateChanged;

    /// <summary>Raised after every state change of any case slot.</summary>
    public event CaseStateChangedHandler? CaseStateChanged;

    /// <summary>The state most recently given to any case slot: a change signal for the tab bar.</summary>
    public IReadOnlyObservableValue<CaseState> CaseState => _caseState;

    public void UpdateData(GameStateModel gameStateModel) => _gameStateModel = gameStateModel;

    public void ClearData() => _gameStateModel = null;

    // ----- Weapons -----

    public List<WeaponSlotModel> GetWeaponSlotModels() => Weapons;

    public WeaponSlotModel? GetWeaponSlotModelById(int id) => Weapons.Find(w => w.ID == id);

    public WeaponSlotModel? GetWeaponSlotModelOfTypeByRarity(WeaponType type, Rarity rarity)
    {
        // Asked for every soldier trained: a plain walk, no closure.
        foreach (var weapon in Weapons)
        {
            if (weapon.WeaponType == type && weapon.Rarity == rarity)
                return weapon;
        }
        return null;
    }

    public bool HasOpenedWeapon(WeaponType type, Rarity rarity) => GetWeaponSlotModelOfTypeByRarity(type, rarity) != null;

    public WeaponDescription? GetWeaponDescriptionData(WeaponType type, Rarity rarity) =>
        _gameBalances.WeaponDescriptions.FindDescription(type, rarity);

    public string? GetWeaponSprite(Rarity rarity, WeaponType type) =>
        _spriteAssets.weaponStandSprites.Find(s => s.Rarity == rarity && s.WeaponType == type)?.Sprite;

    /// <summary>A weapon's id: six ids per weapon type, one per rarity (pistol common 0, sniper common 24).</summary>
    public static int GetNewSlotId(Rarity rarity, WeaponType type) => WeaponIds.Of(type, rarity);

    /// <summary>The cards a weapon needs to reach <paramref name="level"/>.</summary>
    public int GetCardsAmountForLevel(int level)
    {
        var row = _gameBalances.WeaponUpgradeBalances.FindCardsBalance(level)
            ?? throw new InvalidOperationException($"The weapon cards table has no row for level {level}.");
        return row.CardsRequired;
    }

    /// <summary>The gold price of upgrading a weapon from <paramref name="level"/> to the next level.</summary>
    public BigAmount GetUpgradeWeaponSlotPrice(int level)
    {
        var prices = GlobalConstant.WeaponUpgradePrices;
        if (level < 0 || level >= prices.Count)
            throw new ArgumentOutOfRangeException(nameof(level), level, "No weapon upgrade price for this level.");
        return prices[level];
    }

    /// <summary>Whether a weapon at <paramref name="level"/> can still be upgraded (a price exists for it).</summary>
    public static bool HasUpgradeAfter(int level) => level >= 1 && level < GlobalConstant.WeaponUpgradePrices.Count;

    /// <summary>The share of soldier damage a weapon adds: level × the rarity's bonus, in float.</summary>
    public static float GetWeaponSlotDamageTotal(Rarity rarity, int level) => rarity switch
    {
        Rarity.Common => level * GlobalConstant.CommonDamageBonus,
        Rarity.Rare => level * GlobalConstant.RareDamageBonus,
        Rarity.Epic => level * GlobalConstant.EpicDamageBonus,
        _ => 0f,
    };

    /// <summary>The cards of one drop: 3 to 6, both included.</summary>
    public int GetRandomCardsAmount() =>
        _random.Range(GlobalConstant.MinWeaponCardsAmount, GlobalConstant.MaxWeaponCardsAmount + 1);

    /// <summary>
    /// Whether some weapon holds the cards for its next level (gold is not considered). A weapon at the top level
    /// has no further upgrade and does not count.
    /// </summary>
    public bool CanUpgradeSkin() =>
        Weapons.Exists(w => HasUpgradeAfter(w.Level) && w.Cards >= GetCardsAmountForLevel(w.Level + 1));

    /// <summary>The weapon of that type and rarity, unlocking it now if the player does not own it yet.</summary>
    public WeaponSlotModel GetWeaponModelByRarityAndType(Rarity rarity, WeaponType type) =>
        GetWeaponSlotModelOfTypeByRarity(type, rarity) ?? CreateWeaponSlotModel(rarity, type);

    /// <summary>Unlocks a weapon at level 1 with no cards.</summary>
    public WeaponSlotModel CreateWeaponSlotModel(Rarity rarity, WeaponType type)
    {
        var weapon = new WeaponSlotModel
        {
            WeaponType = type,
            ID = GetNewSlotId(rarity, type),
            Level = 1,
            Cards = 0,
            Critical = 3f,
            Rarity = rarity,
            AttackSpeed = 4.5f,
        };
        Weapons.Add(weapon);
        GameStateChanged?.Invoke();
        WeaponSlotOpened?.Invoke(weapon);
        Report(AnalyticsKeys.unlocked_new_skin,
            (AnalyticsKeys.skin_name, WeaponTitle(weapon)),
            (AnalyticsKeys.weapon_type, type.ToString()));
        return weapon;
    }

    /// <summary>Credits a card drop to its weapon (unlocking the weapon if needed).</summary>
    public void UpdateWeaponCardsAmount(SlotInfo info)
    {
        var weapon = GetWeaponModelByRarityAndType(info.Rarity, info.Type);
        weapon.Cards = info.CurrentCards + info.NewCards;
        GameStateChanged?.Invoke();
        WeaponSlotStateChanged?.Invoke(weapon);
    }

    /// <summary>
    /// Raises a weapon by one level, spending the cards of the new level; surplus cards carry over. The gold has
    /// already been paid by the caller.
    /// </summary>
    public void UpgradeWeaponSlot(int id)
    {
        var weapon = GetWeaponSlotModelById(id)
            ?? throw new ArgumentException($"The armory holds no weapon with id {id}.", nameof(id));
        weapon.Level += 1;
        weapon.Cards -= GetCardsAmountForLevel(weapon.Level);
        weapon.AttackSpeed += GlobalConstant.AttackSpeedBonus;
        weapon.Critical += GlobalConstant.CriticalBonus;
        GameStateChanged?.Invoke();
        Report(AnalyticsKeys.upgraded_skin,
            (AnalyticsKeys.skin_name, WeaponTitle(weapon)),
            (AnalyticsKeys.new_skin_level, weapon.Level.ToString(CultureInfo.InvariantCulture)));
        WeaponSlotStateChanged?.Invoke(weapon);
    }

    // ----- Opening a case -----

    /// <summary>
    /// Draws the cards inside a case of <paramref name="caseRarity"/>: the weapon's rarity by the case's own
    /// weights, 3 to 6 cards, and any of the five weapon types. A weapon the player does not own yet is unlocked
    /// now. The cards are not credited until <see cref="CreditCaseDrop"/>.
    /// </summary>
    public SlotInfo DrawCaseDrop(Rarity caseRarity)
    {
        var rarity = RarityData.GetRandomRarity(_random, _gameBalances.ChanceBalances.GetCaseChances(caseRarity), caseRarity);
        var newCards = GetRandomCardsAmount();
        var type = (WeaponType)_random.Range(0, WeaponTypeCount);
        var weapon = GetWeaponModelByRarityAndType(rarity, type);
        return new SlotInfo(rarity, type, weapon.Cards, GetCardsAmountForLevel(weapon.Level + 1), newCards);
    }

    /// <summary>Credits a drawn drop to its weapon and reports it.</summary>
    public void CreditCaseDrop(Rarity caseRarity, SlotInfo drop)
    {
        UpdateWeaponCardsAmount(drop);
        var weapon = GetWeaponModelByRarityAndType(drop.Rarity, drop.Type);
        Report(AnalyticsKeys.got_skin_cards,
            (AnalyticsKeys.case_rarity, caseRarity.ToString()),
            (AnalyticsKeys.weapon_type, drop.Type.ToString()),
            (AnalyticsKeys.skin_name, WeaponTitle(weapon)),
            (AnalyticsKeys.cards_amount, drop.NewCards.ToString(CultureInfo.InvariantCulture)));
    }

    // ----- Case slots -----

    public CaseSlotModel GetCaseModel(int id) => Slots[id];

    /// <summary>Puts a case into a slot; it waits there to be started.</summary>
    public void AddCaseToSlot(int id, Rarity rarity)
    {
        GetCaseModel(id).rarity = rarity;
        ChangeCaseState(id, Core.Data.CaseState.Activate);
    }

    public void ChangeCaseState(int id, CaseState state)
    {
        GetCaseModel(id).state = state;
        GameStateChanged?.Invoke();
        _caseState.Value = state;
        CaseStateChanged?.Invoke();
    }

    /// <summary>Starts the opening clock: the case is ready after its rarity's opening time.</summary>
    public void SaveCaseOpenTime(int id)
    {
        var slot = GetCaseModel(id);
        slot.timeToOpen = TimeStamp.Format(_clock.UtcNow.AddSeconds(RarityData.GeCaseOpenTime(slot.rarity)));
        GameStateChanged?.Invoke();
    }

    /// <summary>Time until the slot's case has opened; negative once it has.</summary>
    public TimeSpan GetTimeLeftToOpenCase(int id) => TimeStamp.Parse(GetCaseModel(id).timeToOpen) - _clock.UtcNow;

    /// <summary>Starts the slot's three-hour rest after a free advert case.</summary>
    public void SaveCooldownEndTime(int id)
    {
        GetCaseModel(id).cooldownEndTime = TimeStamp.Format(_clock.UtcNow.AddSeconds(GlobalConstant.AdsCaseCooldownTime));
        GameStateChanged?.Invoke();
    }

    /// <summary>Time until the slot's advert cooldown ends; negative once it has.</summary>
    public TimeSpan GetCooldownLeftTime(int id) => TimeStamp.Parse(GetCaseModel(id).cooldownEndTime) - _clock.UtcNow;

    /// <summary>The first slot without a case (empty or resting after an advert case), or −1.</summary>
    public int GetEmptySlotId()
    {
        var slot = Slots.Find(s => s.state is Core.Data.CaseState.Empty or Core.Data.CaseState.Cooldown);
        return slot?.id ?? -1;
    }

    public bool HasEmptySlotWithoutCooldown() => Slots.Exists(s => s.state == Core.Data.CaseState.Empty);

    public List<CaseSlotModel> GetCooldownAdsCases() => Slots.FindAll(s => s.state == Core.Data.CaseState.Cooldown);

    public List<CaseSlotModel> GetInProgressCases() => Slots.FindAll(s => s.state == Core.Data.CaseState.InProgress);

    /// <summary>Whether some slot has something for the player to do (any slot not resting).</summary>
    public bool HasReadyToUseCase() => Slots.Exists(s => s.state != Core.Data.CaseState.Cooldown);

    /// <summary>Whether some case waits to be started.</summary>
    public bool HasLockedCase() => Slots.Exists(s => s.state == Core.Data.CaseState.Activate);

    private string WeaponTitle(WeaponSlotModel weapon) =>
        _gameBalances.WeaponDescriptions.GetDescription(weapon.WeaponType, weapon.Rarity).Title;

    private void Report(AnalyticsKeys key, params (AnalyticsKeys Name, string Value)[] values) =>
        _analytics.SetEventWithParams(key.ToString(),
            Array.ConvertAll(values, v => (v.Name.ToString(), (object?)v.Value)));

    private List<WeaponSlotModel> Weapons =>
        State.weaponSlotModels ?? throw new InvalidOperationException("The game state has no weapons.");

    private List<CaseSlotModel> Slots =>
        State.caseSlotModels ?? throw new InvalidOperationException("The game state has no case slots.");

    private GameStateModel State =>
        _gameStateModel ?? throw new InvalidOperationException("The armory has no game state yet.");
}
