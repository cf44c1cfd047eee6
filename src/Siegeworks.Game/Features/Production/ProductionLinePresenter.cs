using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Tutorial;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Game.Features.Production;

/// <summary>
/// Runs one line of the base: shows its stats, sells its building and its upgrades for gold and, once built,
/// trains a soldier on its timer. Each soldier walks through the line and, when it leaves, becomes a
/// <see cref="SoldierInfo"/> for the battle.
/// </summary>
public sealed class ProductionLinePresenter : Component, IDisposable
{
    public const float FirstSoldierDelay = 1f;

    private readonly GameAnalytics _analytics;
    private readonly List<LineSoldierPresenter> _soldierPresenters = new();
    // The line trains a soldier every few seconds from a pool of a few: each pooled soldier's way through this
    // line (six states that hold nothing of one walk) is made once and walked again.
    private readonly Dictionary<LineSoldierPresenter, LineSoldierStateMachine> _stateMachines = new(ReferenceEqualityComparer.Instance);
    private readonly IReadOnlyDictionary<WeaponType, LineSoldierFactory> _lineSoldierFactories;
    private readonly ProductionLinesDataProxy _linesDataProxy;
    private readonly WalletDataProxy _walletDataProxy;
    private readonly LinePrices _linePrices;
    private readonly ArmoryDataProxy _armoryDataProxy;
    private readonly TutorialDataProxy _tutorialDataProxy;
    private readonly OutpostsControllerDataProxy _outpostsControllerDataProxy;
    private readonly SoundManager _soundManager;
    private readonly GameLoop _gameLoop;
    private readonly ProductionLineDoorsAnimation _doorsAnimation;
    private readonly ProductionLinePositions _soldierPositions;
    private ProductionLineStateModel? _currentStateModel;
    private ObjectPool<ProductionLinePresenter>? _pool;
    private WeaponType _weaponType;
    private float _productionTime;
    private BigAmount _soldierHp;
    private BigAmount _soldierDps;
    private float _soldierAps;
    private BigAmount _cost;
    private IDisposable? _firstSoldierSpawnTimer;
    private IDisposable? _soldierSpawnRoutine;
    private LinePrice? _price;

    /// <summary>A line over its view, doors and waypoints; it hears its buttons from the start.</summary>
    public ProductionLinePresenter(ProductionLineView view, ProductionLineDoorsAnimation doorsAnimation, ProductionLinePositions soldierPositions,
        IReadOnlyDictionary<WeaponType, LineSoldierFactory> lineSoldierFactories, ProductionLinesDataProxy linesDataProxy,
        WalletDataProxy walletDataProxy, LinePrices linePrices, ArmoryDataProxy armoryDataProxy, TutorialDataProxy tutorialDataProxy,
        OutpostsControllerDataProxy outpostsControllerDataProxy, SoundManager soundManager, GameLoop gameLoop, GameAnalytics analytics)
    {
        _analytics = analytics;
        View = view;
        _doorsAnimation = doorsAnimation;
        _soldierPositions = soldierPositions;
        _lineSoldierFactories = lineSoldierFactories;
        _linesDataProxy = linesDataProxy;
        _walletDataProxy = walletDataProxy;
        _linePrices = linePrices;
        _armoryDataProxy = armoryDataProxy;
        _tutorialDataProxy = tutorialDataProxy;
        _outpostsControllerDataProxy = outpostsControllerDataProxy;
        _soundManager = soundManager;
        _gameLoop = gameLoop;
        View.ClickedUpgradeButton += OnUpgradeButtonClicked;
        View.ClickedBuildButtonTutorial += OnBuildButtonTutorialClicked;
    }

    public ProductionLineView View { get; }

    public WeaponType WeaponType => _weaponType;

    public ProductionLineStateModel StateModel => _currentStateModel ?? throw new InvalidOperationException("The line has not been handed out.");

    /// <summary>The soldiers walking through the line now, oldest first.</summary>
    public IReadOnlyList<LineSoldierPresenter> SoldierPresenters => _soldierPresenters;

    public float ProductionTime => _productionTime;

    public BigAmount Cost => _cost;

    public bool IsProducing => _soldierSpawnRoutine is not null;

    public event SoldierCreatedHandler? SoldierCreated;

    public event LineOpenedHandler? LineOpened;

    /// <summary>The pool hands the line out for the record <paramref name="stateModel"/>; it follows the wallet and the armory while out.</summary>
    public void OnSpawned(ProductionLineStateModel stateModel, WeaponType type, ObjectPool<ProductionLinePresenter> pool)
    {
        _pool = pool;
        _currentStateModel = stateModel;
        _weaponType = type;
        View.CheckProductionLineStatus(stateModel);
        _armoryDataProxy.WeaponSlotOpened += OnWeaponSlotOpened;
        Lifetime.OnEnd(() => _armoryDataProxy.WeaponSlotOpened -= OnWeaponSlotOpened);
        // The button is asked again whenever the balance crosses the line's price, not at every coin.
        _price = _linePrices.Follow(CheckUpgradeButtonInteractable).OwnedBy(Lifetime);
        CalculateCharacteristics();
        UpdateWeaponSprites();
        if (stateModel.isActive)
            ConfigureOpenedLine();
        if (stateModel.id == 0)
        {
            Lifetime.Subscribe(_tutorialDataProxy.CurrentStepRP, step => View.ConfigureButton(step == TutorialStep.BuildFirstLine));
        }
    }

    /// <summary>Back to the pool, which ends the line's timers and subscriptions.</summary>
    public void Dispose()
    {
        _firstSoldierSpawnTimer = null;
        _soldierSpawnRoutine = null;
        var pool = _pool;
        _pool = null;
        if (pool is not null)
            pool.Return(this);
        else
            Lifetime.Reset();
    }

    public int GetId() => StateModel.id;

    public float GetBottomPosition() => View.GetBottomPosition();

    public void CalculateCharacteristics()
    {
        var linesData = _linesDataProxy;
        var level = StateModel.level;
        _soldierHp = linesData.GetSoldiersHp(_weaponType, level);
        View.UpdateHpText(_soldierHp);
        _soldierAps = linesData.GetSoldiersAps(_weaponType, level);
        View.UpdateAttackSpeedText(_soldierAps);
        _soldierDps = linesData.GetSoldiersDps(_weaponType, level);
        View.UpdateDamagePerSecondText(_soldierDps);
        _productionTime = linesData.GetProductionTime(_weaponType, level);
        View.UpdateProductionSpeedText(_productionTime);
        CalculatePrice();
        View.UpdateLevelText(level);
        UpdateProgressBar();
        if (IsAtMaxLevel)
            View.SetUpgradeButtonInteractable(false);
    }

    public void CalculatePrice()
    {
        var linesData = _linesDataProxy;
        _cost = StateModel.isActive ? linesData.GetUpgradeCost(_weaponType, StateModel.level) : linesData.GetUnlockCost(_weaponType);
        if (_price is not null)
            _price.Amount = _cost;
        View.UpdateCostText(IsAtMaxLevel ? "MAX" : ProductionLineView.PlainBelowThousand(_cost));
        CheckUpgradeButtonInteractable();
    }

    /// <summary>The purchase button works only while the player has strictly more gold than the price, below the top level.</summary>
    public void CheckUpgradeButtonInteractable()
    {
        if (_currentStateModel is null)
            return;
        // Asked whenever the balance crosses the price: a line at the top level needs no sum with the balance.
        View.SetUpgradeButtonInteractable(!IsAtMaxLevel && _walletDataProxy.CanDecrementGold(_cost));
    }

    public void UpdateProgressBar()
    {
        var linesData = _linesDataProxy;
        var level = StateModel.level;
        var next = linesData.GetMilestoneForLevel(_weaponType, level);
        var previous = linesData.GetPreviousMilestone(_weaponType, level);
        View.UpdateProgress(next == previous ? 1f : (float)(level - previous) / (next - previous));
    }

    /// <summary>Each weapon picture shows that weapon once it is owned, the common weapon until then.</summary>
    public void UpdateWeaponSprites()
    {
        var armory = _armoryDataProxy;
        foreach (var rarity in Enum.GetValues<Rarity>())
        {
            var shown = armory.HasOpenedWeapon(_weaponType, rarity) ? rarity : Rarity.Common;
            var picture = armory.GetWeaponSprite(shown, _weaponType);
            if (picture is not null)
                View.SetWeaponPicture(rarity, picture);
        }
    }

    public void OnUpgradeButtonClicked()
    {
        var built = StateModel.isActive;
        _walletDataProxy.DecrementGold(_cost);
        _analytics.SetEventWithParams(AnalyticsKeys.spent_coins,
            (nameof(AnalyticsKeys.amount), _cost.ToPlainString()),
            (nameof(AnalyticsKeys.destination), built ? "line_upgrade" : "line_unlock"));
        if (built)
            UpgradeProductionLine();
        else
            OpenProductionLine();
    }

    public void OnBuildButtonTutorialClicked() => OpenProductionLine();

    public void UpgradeProductionLine()
    {
        var record = StateModel;
        _linesDataProxy.UpgradeLine(record);
        if (record.level == _linesDataProxy.GetMilestoneForLevel(_weaponType, record.level - 1))
        {
            View.PlayUpgradeLineParticles();
            _soundManager.PlaySound(AudioKey.UpgradeMilestone, GlobalConstant.UpgradeMilestoneVolume);
        }
        else
        {
            _soundManager.PlaySound(AudioKey.Upgrade, GlobalConstant.UpgradeVolume);
        }
        CalculateCharacteristics();
        _analytics.SetEventWithParams(AnalyticsKeys.upgraded_line,
            (nameof(AnalyticsKeys.line_number), Decimal(record.id)),
            (nameof(AnalyticsKeys.new_level), Decimal(record.level)));
    }

    public void OpenProductionLine()
    {
        var record = StateModel;
        _linesDataProxy.BuildLine(record);
        _analytics.SetEventWithParams(AnalyticsKeys.built_line, (nameof(AnalyticsKeys.line_number), Decimal(record.id)));
        _soundManager.PlaySound(AudioKey.ButtonClick, GlobalConstant.ButtonClickVolume);
        ConfigureOpenedLine();
        LineOpened?.Invoke();
    }

    /// <summary>A built line trains its first soldier after a second, and then one every training time.</summary>
    public void ConfigureOpenedLine()
    {
        View.CheckProductionLineStatus(StateModel);
        CalculateCharacteristics();
        if (_outpostsControllerDataProxy.IsGameFinished())
            return;
        var scheduler = _gameLoop.Scheduler;
        _soldierSpawnRoutine = scheduler.StartRoutine(SoldierSpawnRoutine()).OwnedBy(Lifetime);
        _firstSoldierSpawnTimer = scheduler.Every(FirstSoldierDelay, () =>
        {
            _firstSoldierSpawnTimer?.Dispose();
            _firstSoldierSpawnTimer = null;
            CreateNewSoldier();
        }).OwnedBy(Lifetime);
    }

    public void CreateNewSoldier()
    {
        if (!_lineSoldierFactories.TryGetValue(_weaponType, out var factory))
            throw new ArgumentException($"No soldier factory for {_weaponType}.");
        var soldier = factory.Create();
        soldier.Owner.SetParent(Owner);
        soldier.Rarity = _linesDataProxy.GetRandomWeaponRarity(_weaponType);
        if (!_stateMachines.TryGetValue(soldier, out var stateMachine))
        {
            stateMachine = new LineSoldierStateMachine(soldier, _doorsAnimation);
            stateMachine.SoldierDespawned += SoldierStateMachineOnSoldierDespawned;
            _stateMachines.Add(soldier, stateMachine);
        }
        // Joined to the list before the soldier sets off, so even a soldier that left at once is the oldest one.
        _soldierPresenters.Add(soldier);
        stateMachine.Enter<LineSoldierStates.SpawnState, ProductionLinePositions>(_soldierPositions);
    }

    /// <summary>A soldier has left the base: the battle gets a soldier with the line's stats and its weapon's bonus.</summary>
    public void SoldierStateMachineOnSoldierDespawned(Rarity rarity)
    {
        var weapon = _armoryDataProxy.GetWeaponSlotModelOfTypeByRarity(_weaponType, rarity);
        var bonus = weapon is null ? 0f : ArmoryDataProxy.GetWeaponSlotDamageTotal(rarity, weapon.Level);
        var dps = _linesDataProxy.GetSoldiersDps(_weaponType, StateModel.level);
        _soldierDps = dps * bonus + dps;
        SoldierCreated?.Invoke(new SoldierInfo(_soldierHp, _soldierDps, _weaponType, _soldierAps, rarity));
        if (_soldierPresenters.Count > 0)
            _soldierPresenters.RemoveAt(0);
    }

    /// <summary>Stops training soldiers (the game is finished); the soldiers already walking go on.</summary>
    public void StopSoldierSpawn()
    {
        _soldierSpawnRoutine?.Dispose();
        _soldierSpawnRoutine = null;
    }

    /// <summary>Every soldier still in the line vanishes; none of them reaches the battle.</summary>
    public void ClearSoldiers()
    {
        foreach (var soldier in _soldierPresenters)
            soldier.Dispose();
        _soldierPresenters.Clear();
    }

    private bool IsAtMaxLevel => StateModel.level >= GlobalConstant.ProductionLineMaxLevel;

    private System.Collections.IEnumerator SoldierSpawnRoutine()
    {
        // One wait, set again for each soldier: the training time changes with the line's upgrades.
        var training = new WaitForSeconds(_productionTime);
        while (true)
        {
            training.Seconds = _productionTime;
            yield return training;
            CreateNewSoldier();
        }
    }

    private void OnWeaponSlotOpened(WeaponSlotModel model)
    {
        if (_currentStateModel is null || model.WeaponType != _weaponType)
            return;
        var picture = _armoryDataProxy.GetWeaponSprite(model.Rarity, _weaponType);
        if (picture is not null)
            View.UpdateWeaponSprite(model, picture);
    }

    private static string Decimal(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
