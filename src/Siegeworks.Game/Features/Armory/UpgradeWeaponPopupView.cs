/*
 * Draws one weapon's upgrade state onto scene elements handed in through required properties, and
 * stores none of the weapon's figures itself. OnAttached wires the button to ClickedUpgradeButton,
 * and whoever listens does the upgrading. ConfigureViews writes the texts and pictures common to
 * every weapon, then splits on whether a price was given: without one it draws the top-level look,
 * with one it draws card progress, price and button state. Nothing here follows the model or the
 * wallet, so ConfigureViews has to be called again once cards, level or gold change.
 */
using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.Utils;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Armory;

/// <summary>
/// One weapon up close: its names, level and cards, what soldiers carrying it can do, and the gold price of
/// its next level with the upgrade button. A weapon at the top level reads "MAX" and offers no upgrade.
/// </summary>
public sealed class UpgradeWeaponPopupView : ProtoScreenView
{
    public const string MaxText = "MAX";

    private readonly Scheduler _scheduler;

    public UpgradeWeaponPopupView(Scheduler scheduler)
    {
        _scheduler = scheduler;
    }

    public required Button UpgradeButton { get; init; }

    public required Text TitleText { get; init; }

    public required Text WeaponTitleText { get; init; }

    public required Text LevelText { get; init; }

    public required Text CardsText { get; init; }

    public required Image WeaponImage { get; init; }

    public required Func<WeaponType, Rarity, Sprite> WeaponSprites { get; init; }

    public required Image BgImage { get; init; }

    /// <summary>
    /// Indexed by the rarity's numeric value, so the list's order must match the enum and hold an
    /// entry for each rarity shown.
    /// </summary>
    public required IReadOnlyList<Sprite> BgSprites { get; init; }

    /// <summary>The card bar's fill.</summary>
    public required Image ProgressImage { get; init; }

    /// <summary>
    /// Entry 0 is used while cards are short and at the top level, entry 1 once there are enough.
    /// CardsSprites follows the same order.
    /// </summary>
    public required IReadOnlyList<Sprite> ProgressSprites { get; init; }

    public required Image CardsImage { get; init; }

    public required IReadOnlyList<Sprite> CardsSprites { get; init; }

    public required Text UpgradeCost { get; init; }

    public required Text DescriptionText { get; init; }

    public required Text SpawnChanceTotal { get; init; }

    public required Text AttackTotal { get; init; }

    public required Text AttackDelta { get; init; }

    public required Text AttackSpeedTotal { get; init; }

    public required Text AttackSpeedDelta { get; init; }

    public required Text CriticalTotal { get; init; }

    public required Text CriticalDelta { get; init; }

    /// <summary>Shown instead of the upgrade button at the top level.</summary>
    public required SceneObject MaxLevelLabel { get; init; }

    /// <summary>The upgrade button's call for attention.</summary>
    public required AttentionAnimator Animator { get; init; }

    public event ClickedHandler? ClickedUpgradeButton;

    /// <summary>
    /// The throttle keeps a burst of presses from raising the event for each one. Handing the
    /// subscription to Disposables ties its release to the screen's own clean-up.
    /// </summary>
    protected override void OnAttached() =>
        UpgradeButton.ActionWithThrottle(() => ClickedUpgradeButton?.Invoke(), Extensions.ButtonThrottleMillis, _scheduler).AddTo(Disposables);

    /// <param name="required">The cards for the next level.</param>
    /// <param name="price">The gold price of the next level, or null at the top level.</param>
    /// <param name="canPay">Whether the wallet holds more gold than the price.</param>
    public void ConfigureViews(WeaponSlotModel model, WeaponDescription description, WeaponCharacteristics characteristics, int required,
        BigAmount? price, bool canPay)
    {
        LevelText.Value = "Level " + model.Level;
        TitleText.Value = description.Title;
        DescriptionText.Value = description.Description;
        WeaponTitleText.Value = model.Rarity + " " + model.WeaponType;
        // Only Rare and Epic have colours of their own; any other rarity, including one added
        // later, falls through to the common colour.
        WeaponTitleText.Color = model.Rarity switch
        {
            Rarity.Rare => ColorManager.RareTextColor,
            Rarity.Epic => ColorManager.EpicTextColor,
            _ => ColorManager.CommonTextColor,
        };

        // Reaching the exact number counts: 10 cards of 10 is enough, 9 is not.
        var enough = model.Cards >= required;
        WeaponImage.Sprite = WeaponSprites(model.WeaponType, model.Rarity);
        WeaponImage.SetNativeSize();
        BgImage.Sprite = BgSprites[(int)model.Rarity];
        BgImage.SetNativeSize();

        SpawnChanceTotal.Value = characteristics.SpawnChanceTotal;
        AttackTotal.Value = characteristics.AttackTotal;
        AttackDelta.Value = characteristics.AttackDelta;
        AttackSpeedTotal.Value = characteristics.AttackSpeedTotal;
        AttackSpeedDelta.Value = characteristics.AttackSpeedDelta;
        CriticalTotal.Value = characteristics.CriticalTotal;
        CriticalDelta.Value = characteristics.CriticalDelta;

        // A null price is the only sign of the top level here, so the required count is ignored in
        // this branch. The price text and its colour stay untouched, and the early return keeps
        // the progress code below from running.
        if (price is not { } cost)
        {
            CardsText.Value = MaxText;
            ProgressImage.FillAmount = 1f;
            ProgressImage.Sprite = ProgressSprites[0];
            CardsImage.Sprite = CardsSprites[0];
            CardsImage.SetNativeSize();
            UpgradeButton.Owner.SetActive(false);
            MaxLevelLabel.SetActive(true);
            Animator.SetOn(false);
            return;
        }

        CardsText.Value = model.Cards + "/" + required;
        // The cast comes before the division, so 3 cards of 10 fill 0.3 of the bar; dividing the
        // integers would give 0.
        ProgressImage.FillAmount = (float)model.Cards / required;
        ProgressImage.Sprite = ProgressSprites[enough ? 1 : 0];
        CardsImage.Sprite = CardsSprites[enough ? 1 : 0];
        CardsImage.SetNativeSize();
        // Button and label are set in both branches, so a popup that last showed a top-level
        // weapon gets its button back.
        UpgradeButton.Owner.SetActive(true);
        MaxLevelLabel.SetActive(false);
        UpgradeCost.Value = cost.ToString();
        // Cards and gold must both suffice. With 12 of 10 cards but too little gold, the bar uses
        // its "enough" sprite while the button stays visible, cannot be pressed and does not call
        // for attention.
        UpgradeButton.Interactable = enough && canPay;
        Animator.SetOn(enough && canPay);
        // The colour follows gold alone, so a white price beside a disabled button means that
        // cards are what is lacking.
        UpgradeCost.Color = canPay ? ColorManager.WhiteColor : ColorManager.InactiveCostColor;
    }
}
