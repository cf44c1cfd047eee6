using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Features.Armory;

/// <summary>
/// A weapon's place on the armory's wall: locked until the weapon is unlocked, then the weapon on its rarity's
/// backing with its level and its cards towards the next level. A weapon at the top level reads "MAX".
/// </summary>
public sealed class WeaponArmorySlotView : Component
{
    public const string MaxText = "MAX";

    private readonly Scheduler _scheduler;

    public WeaponArmorySlotView(Scheduler scheduler)
    {
        _scheduler = scheduler;
    }

    public required SceneObject EmptySlot { get; init; }

    public required SceneObject WithWeaponSlot { get; init; }

    public required Image Bg { get; init; }

    public required Image Icon { get; init; }

    public required Text LevelText { get; init; }

    public required Text CardsAmountText { get; init; }

    /// <summary>The card bar: its fill shows the cards held against the next level's needs.</summary>
    public required Image CardsProgress { get; init; }

    public required Image UpgradeIcon { get; init; }

    /// <summary>The backing per rarity, by the rarity's value.</summary>
    public required IReadOnlyList<Sprite> BgSprites { get; init; }

    /// <summary>Two bar fills: not enough cards, enough cards.</summary>
    public required IReadOnlyList<Sprite> ProgressBarSprites { get; init; }

    public required Sprite UpgradeArrowSprite { get; init; }

    public required Sprite CardsSprite { get; init; }

    /// <summary>The weapon's picture by type and rarity.</summary>
    public required Func<WeaponType, Rarity, Sprite> WeaponSprites { get; init; }

    public required Button Button { get; init; }

    /// <summary>The weapon id this place shows.</summary>
    public required int Id { get; init; }

    public event ClickedHandler? ClickedButton;

    protected override void OnAttached() =>
        Lifetime.Own(Button.ActionWithThrottle(() => ClickedButton?.Invoke(), Extensions.ButtonThrottleMillis, _scheduler));

    public void ShowUnlocked()
    {
        EmptySlot.SetActive(false);
        WithWeaponSlot.SetActive(true);
    }

    /// <param name="required">The cards for the next level, or null at the top level.</param>
    public void ConfigureViews(WeaponSlotModel model, int? required)
    {
        if ((int)model.WeaponType is < 0 or > 4)
            throw new ArgumentOutOfRangeException(nameof(model), model.WeaponType, "No picture for this weapon type.");
        Icon.Sprite = WeaponSprites(model.WeaponType, model.Rarity);
        Icon.SetNativeSize();
        Bg.Sprite = BgSprites[(int)model.Rarity];
        LevelText.Value = "Level " + model.Level;

        if (required is not { } needed)
        {
            CardsAmountText.Value = MaxText;
            CardsProgress.FillAmount = 1f;
            CardsProgress.Sprite = ProgressBarSprites[0];
            UpgradeIcon.Sprite = CardsSprite;
            UpgradeIcon.SetNativeSize();
            return;
        }

        var enough = model.Cards >= needed;
        CardsAmountText.Value = model.Cards + "/" + needed;
        CardsProgress.FillAmount = Math.Min((float)model.Cards / needed, 1f);
        CardsProgress.Sprite = ProgressBarSprites[enough ? 1 : 0];
        UpgradeIcon.Sprite = enough ? UpgradeArrowSprite : CardsSprite;
        UpgradeIcon.SetNativeSize();
    }
}
