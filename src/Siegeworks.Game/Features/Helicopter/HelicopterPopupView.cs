/*
 * Draws the helicopter's popup in one of two looks and turns its buttons into events.
 * ConfigureViews chooses the look by the reward's type: gems and coins go through ShowReward, and
 * other types give the offer with its watch button. HelicopterPopupPresenter calls it on each
 * showing and again after doubling, so each call undoes what the other look changed. Drawing,
 * doubling and paying the bonus are the presenter's work.
 */
using System.Globalization;
using System.Numerics;
using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Utils;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Helicopter;

/// <summary>
/// The helicopter's popup: the offer of a secret bonus for an advert, or the bonus drawn (gold or gems) with a
/// second advert to double it and the claim.
/// </summary>
public sealed class HelicopterPopupView(Scheduler scheduler) : ProtoScreenView
{
    public required Button WatchAdButton { get; init; }

    public required Button ClaimX2AdsButton { get; init; }

    public required Button ClaimButton { get; init; }

    /// <summary>The group of the amount: its icon and its number.</summary>
    public required SceneObject Amount { get; init; }

    public required Image AmountIcon { get; init; }

    public required Image BgIcon { get; init; }

    public required Image RewardIcon { get; init; }

    public required Text DescriptionText { get; init; }

    public required Text InfoText { get; init; }

    public required Text AmountText { get; init; }

    public required Text WatchAdsText { get; init; }

    /// <summary>[0] gold, [1] diamonds.</summary>
    public required IReadOnlyList<Sprite> AmountSprites { get; init; }

    /// <summary>[0] the offer, [1] a reward.</summary>
    public required IReadOnlyList<Sprite> BgSprites { get; init; }

    public required Sprite EmptyRewardSprite { get; init; }

    public required Sprite GoldSprite { get; init; }

    public required Sprite DiamondsSprite { get; init; }

    public event ClickedHandler? WatchAdButtonClicked;

    public event ClickedHandler? ClaimX2AdsButtonClicked;

    public event ClickedHandler? ClaimButtonClicked;

    /// <summary>
    /// The lambdas read the events at the press, so handlers may be added after the view is
    /// attached. The throttled actions go to Disposables and end with it.
    /// </summary>
    protected override void OnAttached()
    {
        WatchAdButton.ActionWithThrottle(() => WatchAdButtonClicked?.Invoke(), Extensions.ButtonThrottleMillis, scheduler).AddTo(Disposables);
        ClaimX2AdsButton.ActionWithThrottle(() => ClaimX2AdsButtonClicked?.Invoke(), Extensions.ButtonThrottleMillis, scheduler)
            .AddTo(Disposables);
        ClaimButton.ActionWithThrottle(() => ClaimButtonClicked?.Invoke(), Extensions.ButtonThrottleMillis, scheduler).AddTo(Disposables);
    }

    /// <summary>
    /// The reward must already hold the amount to show: the presenter doubles it first and then
    /// calls this with isX2Watched true, which greys out the second doubling.
    /// </summary>
    public void ConfigureViews(HelicopterRewardInfo info, bool isX2Watched)
    {
        WatchAdButton.Owner.SetActive(false);
        ClaimX2AdsButton.Owner.SetActive(true);
        ClaimX2AdsButton.Interactable = !isX2Watched;
        ClaimButton.Owner.SetActive(true);
        // ShowReward enlarges the background, so without this reset an offer shown after a bonus
        // would stay enlarged.
        BgIcon.Owner.LocalScale = Vector3.One;
        switch (info.RewardType)
        {
            case RewardType.Gems:
                // The text promises twice the present amount: 25 gems show as 25 with 50 offered.
                // After doubling, the reward holds 50 and this would read 100, but ShowReward
                // hides the text then.
                ShowReward(isX2Watched, GlobalConstant.HelicopterAdsDescription + (info.Diamonds * 2).ToString(CultureInfo.InvariantCulture),
                    AmountSprites[1], DiamondsSprite, "Gems", info.Diamonds.ToString(CultureInfo.InvariantCulture));
                break;
            case RewardType.Coins:
                // Below ThousandLN the amount is cut, not rounded, to a whole number, so 640.9
                // reads 640; from there on the number's own ToString writes it.
                ShowReward(isX2Watched, GlobalConstant.HelicopterAdsDescription + (info.Gold * 2.0), AmountSprites[0], GoldSprite, "Coins",
                    info.Gold < GlobalConstant.ThousandLN
                        ? Math.Truncate(info.Gold.ToDouble()).ToString(CultureInfo.InvariantCulture)
                        : info.Gold.ToString());
                break;
            // A case would land here too and look like the offer, but the presenter sends cases to
            // the victory popup instead.
            default:
                Amount.SetActive(false);
                BgIcon.Sprite = BgSprites[0];
                WatchAdButton.Owner.SetActive(true);
                WatchAdsText.Owner.SetActive(false);
                ClaimX2AdsButton.Owner.SetActive(false);
                ClaimButton.Owner.SetActive(false);
                RewardIcon.Sprite = EmptyRewardSprite;
                DescriptionText.Value = GlobalConstant.GiftFromHelicopterPopupDescription;
                InfoText.Owner.SetActive(true);
                break;
        }
    }

    private void ShowReward(bool isX2Watched, string watchText, Sprite amountSprite, Sprite rewardSprite, string rewardName, string amount)
    {
        Amount.SetActive(true);
        WatchAdsText.Owner.SetActive(!isX2Watched);
        WatchAdsText.Value = watchText;
        BgIcon.Sprite = BgSprites[1];
        BgIcon.Owner.LocalScale = new Vector3(1.15f, 1.15f, 1f);
        AmountIcon.Sprite = amountSprite;
        RewardIcon.Sprite = rewardSprite;
        DescriptionText.Value = GlobalConstant.GiftFromHelicopterDescription + rewardName + "!";
        InfoText.Owner.SetActive(false);
        AmountText.Value = amount;
    }
}
