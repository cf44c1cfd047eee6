using System.Globalization;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.Utils;
using Siegeworks.Game.Core.Widgets;

namespace Siegeworks.Game.Features.Production;

/// <summary>
/// The display of one line: its strip (locked or built), the soldiers' stats, the progress toward the next
/// milestone, the price and the purchase button, and the three weapon pictures on the weapon rack.
/// </summary>
public sealed class ProductionLineView : Component
{
    public const string UpgradeText = "UPGRADE";
    public const string BuildText = "BUILD";
    public const float DisabledButtonAlpha = 0.5f;

    private readonly Scheduler _scheduler;
    private Image? _buttonImage;
    private bool _upgradeButtonEnabled = true;
    // What the button last showed; none before the first time it is set.
    private bool? _upgradeButtonShown;

    public ProductionLineView(Scheduler scheduler)
    {
        _scheduler = scheduler;
    }

    public required Text LevelText { get; init; }

    public required Text DamagePerSecondText { get; init; }

    public required Text AttackSpeedText { get; init; }

    public required Text HpText { get; init; }

    public required Text ProductionSpeedText { get; init; }

    public required ProgressBarHelper ProgressBarHelper { get; init; }

    public required Text UpgradeButtonText { get; init; }

    public required Text UpgradePriceText { get; init; }

    public required UpgradeLineParticles UpgradeLineParticles { get; init; }

    public required WorldVisual ActiveLineSprite { get; init; }

    public required WorldVisual LockedLineSprite { get; init; }

    public required HoldButton UpgradeButton { get; init; }

    public required Button BuildButtonTutorial { get; init; }

    /// <summary>The weapon pictures on the rack, indexed by rarity.</summary>
    public required IReadOnlyList<WorldVisual> WeaponImages { get; init; }

    /// <summary>The strip picture shown now.</summary>
    public WorldVisual? CurrentSprite { get; private set; }

    /// <summary>Whether the purchase button takes presses (it is switched off while the player cannot pay).</summary>
    public bool IsUpgradeButtonEnabled => _upgradeButtonEnabled;

    public event ClickedHandler? ClickedUpgradeButton;

    public event ClickedHandler? ClickedBuildButtonTutorial;

    protected override void OnAttached()
    {
        UpgradeButton.Clicked += OnUpgradeButtonClicked;
        BuildButtonTutorial.ActionWithThrottle(() => ClickedBuildButtonTutorial?.Invoke(), Extensions.ButtonThrottleMillis, _scheduler);
    }

    public void CheckProductionLineStatus(ProductionLineStateModel record)
    {
        ActiveLineSprite.Owner.SetActive(false);
        LockedLineSprite.Owner.SetActive(false);
        CurrentSprite = record.isActive ? ActiveLineSprite : LockedLineSprite;
        CurrentSprite.Owner.SetActive(true);
        UpdateUpgradeButtonText(record);
    }

    public void UpdateUpgradeButtonText(ProductionLineStateModel record) =>
        UpgradeButtonText.Value = record.isActive ? UpgradeText : BuildText;

    public void UpdateLevelText(int level) => LevelText.Value = level.ToString(CultureInfo.CurrentCulture);

    /// <summary>Up to 1000 in plain digits; above, in the amount notation.</summary>
    public void UpdateHpText(BigAmount hp) =>
        HpText.Value = hp <= GlobalConstant.ThousandLN ? AmountNotation.WholeNumber(hp) : AmountNotation.Format(hp);

    /// <summary>Below 1000 in plain digits; from 1000 on, in the amount notation.</summary>
    public void UpdateDamagePerSecondText(BigAmount dps) => DamagePerSecondText.Value = PlainBelowThousand(dps);

    public void UpdateAttackSpeedText(float attackSpeed) =>
        AttackSpeedText.Value = attackSpeed.ToString("0.##", CultureInfo.CurrentCulture);

    public void UpdateProductionSpeedText(double productionSpeed) =>
        ProductionSpeedText.Value = productionSpeed.ToString("0.##", CultureInfo.CurrentCulture) + "s";

    public void UpdateProgress(float value) => ProgressBarHelper.FillProgress(value);

    public void UpdateCostText(string cost) => UpgradePriceText.Value = cost;

    /// <summary>Asked again with every coin the wallet takes; the button's looks change only when the answer does.</summary>
    public void SetUpgradeButtonInteractable(bool interactable)
    {
        if (_upgradeButtonShown == interactable)
            return;
        _upgradeButtonShown = interactable;
        UpgradeButton.SetInteractable(interactable);
        _upgradeButtonEnabled = interactable;
        (_buttonImage ??= UpgradeButton.Owner.GetRequiredComponent<Image>()).SetAlpha(interactable ? 1f : DisabledButtonAlpha);
        UpgradePriceText.Color = interactable ? ColorManager.DarkGreyFontColor : ColorManager.InactiveCostColor;
    }

    public void ConfigureButton(bool isTutorial)
    {
        BuildButtonTutorial.Owner.SetActive(isTutorial);
        UpgradeButton.Owner.SetActive(!isTutorial);
    }

    public void UpdateWeaponSprite(WeaponSlotModel model, string pictureKey) => SetWeaponPicture(model.Rarity, pictureKey);

    public void SetWeaponPicture(Rarity rarity, string pictureKey)
    {
        var image = WeaponImages[(int)rarity];
        image.Sprite = Sprite.Of(pictureKey, image.Size.X, image.Size.Y);
    }

    public void PlayUpgradeLineParticles() => UpgradeLineParticles.Play();

    /// <summary>The lower edge of the strip, in world units.</summary>
    public float GetBottomPosition() =>
        LockedLineSprite.Owner.WorldPosition.Y - LockedLineSprite.Size.Y * LockedLineSprite.Owner.WorldScale.Y * 0.5f;

    public IReadOnlyList<WorldVisual> GetWeaponImages() => WeaponImages;

    public SceneObject GetBuildButton() => BuildButtonTutorial.Owner;

    public SceneObject GetUpgradeButton() => UpgradeButton.Owner;

    /// <summary>A price in plain whole digits below 1000 and in the amount notation from 1000 on.</summary>
    public static string PlainBelowThousand(BigAmount amount) => AmountNotation.PlainBelowThousand(amount);

    // A switched-off button takes no presses at all, so neither a tap nor a hold buys what the player cannot pay for.
    private void OnUpgradeButtonClicked()
    {
        if (_upgradeButtonEnabled)
            ClickedUpgradeButton?.Invoke();
    }
}
