using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Features.Shop;

/// <summary>
/// One case on the shop's shelf: its picture, and its price tag, a button that reads the diamond price (or
/// "Free" with the advert mark for the daily free case, which counts down while it rests).
/// </summary>
public sealed class ShopCaseSlotView : Component
{
    public const string FreeText = "Free";

    private readonly Scheduler _scheduler;

    public ShopCaseSlotView(Scheduler scheduler)
    {
        _scheduler = scheduler;
    }

    public required Text PriceText { get; init; }

    public required SceneObject PriceIcon { get; init; }

    /// <summary>The free case's rest: the fill shows the share of the day still to wait.</summary>
    public required Image CooldownProgressImage { get; init; }

    public required Button Button { get; init; }

    /// <summary>The slot's row in the case exchange table.</summary>
    public required int Id { get; init; }

    /// <summary>The case the slot sells.</summary>
    public required Rarity Rarity { get; init; }

    public event ClickedHandler? SlotClicked;

    protected override void OnAttached() =>
        Lifetime.Own(Button.ActionWithThrottle(() => SlotClicked?.Invoke(), Extensions.ButtonThrottleMillis, _scheduler));

    public void ConfigureViews(int price)
    {
        PriceText.Value = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        PriceIcon.SetActive(true);
    }

    /// <summary>A paid slot: the price reads dark and the tag takes presses only when the player has strictly more diamonds.</summary>
    public void UpdatePriceLabel(bool enoughMoney)
    {
        PriceText.Color = enoughMoney ? ColorManager.GreyFontColor : ColorManager.InactiveCostColor;
        Button.Interactable = enoughMoney;
    }

    public void ConfigureFreeCaseView(FreeCaseState state)
    {
        CooldownProgressImage.Owner.SetActive(false);
        if (state == FreeCaseState.Cooldown)
        {
            PriceIcon.SetActive(false);
            Button.Interactable = false;
            CooldownProgressImage.Owner.SetActive(true);
            return;
        }
        PriceIcon.SetActive(true);
        PriceText.Value = FreeText;
        PriceText.Color = ColorManager.GreyFontColor;
        Button.Interactable = true;
    }

    public void UpdateCooldown(TimeSpan left)
    {
        PriceText.Value = GameUtils.GenerateTimeTextFromTs(left);
        CooldownProgressImage.FillAmount = (float)(left.TotalSeconds / GlobalConstant.FreeCaseCooldownTime);
    }
}
