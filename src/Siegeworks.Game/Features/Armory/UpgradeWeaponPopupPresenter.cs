/*
 * Drives the weapon popup from the model passed in when it shows. OnShow keeps that model, and an
 * upgrade click acts on it, so a click before the first valid show does nothing. Showing and
 * upgrading both end in ConfigureViews, which works out price, cards, affordability and
 * characteristics afresh. Initialize must run first, since it connects the show callback and the
 * button.
 */
using System.Globalization;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Game.Features.Armory;

/// <summary>
/// Shows one weapon and upgrades it for gold. The weapon's new level is made first and the gold spent after,
/// so the one save that the spending brings holds both.
/// </summary>
public sealed class UpgradeWeaponPopupPresenter
{
    /// <summary>
    /// The two delta texts are fixed and read the same for every weapon and level; the other
    /// figures in the table are computed.
    /// </summary>
    public const string AttackSpeedDeltaText = "+0.05%";
    public const string CriticalDeltaText = "+0.2%";
    public const string UpgradeDestination = "skin_upgrade";

    private readonly UpgradeWeaponPopupView _view;
    private readonly WalletDataProxy _walletDataProxy;
    private readonly ArmoryDataProxy _armoryDataProxy;
    private readonly ILineFigures _linesDataProxy;
    private readonly SoundManager _soundManager;
    private readonly GameAnalytics _analytics;
    /// <summary>
    /// Null until a show brings a model; it then stays set until another show replaces it.
    /// </summary>
    private WeaponSlotModel? _model;

    public UpgradeWeaponPopupPresenter(UpgradeWeaponPopupView view, WalletDataProxy walletDataProxy, ArmoryDataProxy armoryDataProxy,
        ILineFigures linesDataProxy, SoundManager soundManager, GameAnalytics analytics)
    {
        _view = view;
        _walletDataProxy = walletDataProxy;
        _armoryDataProxy = armoryDataProxy;
        _linesDataProxy = linesDataProxy;
        _soundManager = soundManager;
        _analytics = analytics;
    }

    public void Initialize()
    {
        _view.GetScreenPresenter().OnShowCallback = OnShow;
        _view.ClickedUpgradeButton += OnUpgradeClicked;
        _view.Lifetime.OnEnd(() => _view.ClickedUpgradeButton -= OnUpgradeClicked);
    }

    /// <summary>The texts of the characteristics table for a weapon, at its line's current level.</summary>
    public WeaponCharacteristics Characteristics(WeaponSlotModel model)
    {
        // The production line's id is the weapon type's numeric value, so the enum's numbers must
        // match the line ids.
        var lineLevel = _linesDataProxy.GetProductionLineLevel((int)model.WeaponType);
        var dps = _linesDataProxy.GetSoldiersDps(model.WeaponType, lineLevel);
        // Spawn chance and damage total are fractions scaled to percent, so 0.25 reads 25%, while
        // Critical is already in percent and is not scaled. Attack below the threshold loses its
        // fraction without rounding, so 12.9 reads 12.
        return new WeaponCharacteristics(
            SpawnChanceTotal: General(_linesDataProxy.GetWeaponSpawnChance(model.Rarity) * 100f) + "%",
            AttackTotal: dps < GlobalConstant.ThousandLN
                ? Math.Truncate(dps.ToDouble()).ToString("0", CultureInfo.InvariantCulture)
                : dps.ToString(),
            AttackDelta: "+" + General(ArmoryDataProxy.GetWeaponSlotDamageTotal(model.Rarity, model.Level) * 100f) + "%",
            AttackSpeedTotal: _linesDataProxy.GetSoldiersAps(model.WeaponType, lineLevel).ToString("0.##", CultureInfo.InvariantCulture),
            AttackSpeedDelta: AttackSpeedDeltaText,
            CriticalTotal: General(model.Critical) + "%",
            CriticalDelta: CriticalDeltaText);
    }

    public void OnUpgradeClicked()
    {
        if (_model is not { } model || !ArmoryDataProxy.HasUpgradeAfter(model.Level))
            return;
        // The price belongs to the level being left, so it is read before the upgrade; the same
        // value is then checked, spent and reported.
        var price = _armoryDataProxy.GetUpgradeWeaponSlotPrice(model.Level);
        if (!_walletDataProxy.CanDecrementGold(price))
            return;
        _soundManager.PlaySound(AudioKey.Upgrade, GlobalConstant.UpgradeVolume);
        _armoryDataProxy.UpgradeWeaponSlot(model.ID);
        _walletDataProxy.DecrementGold(price);
        ConfigureViews(model);
        _analytics.SetEventWithParams(AnalyticsKeys.spent_coins,
            (nameof(AnalyticsKeys.amount), price.ToPlainString()),
            (nameof(AnalyticsKeys.destination), UpgradeDestination));
    }

    private void OnShow(object? extraData)
    {
        // Any other payload, null included, leaves the earlier model and the view's contents in
        // place.
        if (extraData is not WeaponSlotModel model)
            return;
        _model = model;
        ConfigureViews(model);
    }

    private void ConfigureViews(WeaponSlotModel model)
    {
        // A weapon at the top level has no price and needs no cards.
        BigAmount? price = ArmoryDataProxy.HasUpgradeAfter(model.Level) ? _armoryDataProxy.GetUpgradeWeaponSlotPrice(model.Level) : null;
        // Cards are looked up for the level being reached: a weapon at level 3 asks for level 4's
        // amount.
        var required = price is null ? 0 : _armoryDataProxy.GetCardsAmountForLevel(model.Level + 1);
        // Without a price the pattern fails, so canPay is false at the top level however much gold
        // there is.
        var canPay = price is { } cost && _walletDataProxy.CanDecrementGold(cost);
        var description = _armoryDataProxy.GetWeaponDescriptionData(model.WeaponType, model.Rarity)
            ?? throw new InvalidOperationException($"No description for the {model.Rarity} {model.WeaponType}.");
        _view.ConfigureViews(model, description, Characteristics(model), required, price, canPay);
    }

    /// <summary>A float in the general form with at most seven significant digits (3 + 0.2 + 0.2 reads 3.4).</summary>
    private static string General(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
