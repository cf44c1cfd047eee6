using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Features.Armory;

/// <summary>
/// One of the armory's three case slots: empty (a free case for an advert), resting after an advert case,
/// or holding a case that waits, opens or is ready, with its state, its time and its opening bar.
/// </summary>
public sealed class ArmoryCaseSlotView : Component
{
    public const string ActivateText = "Activate";
    public const string OpeningText = "Opening...";
    public const string ReadyText = "Ready";
    public const string CollectText = "Collect!";

    private readonly Scheduler _scheduler;
    private Rarity _rarity;

    public ArmoryCaseSlotView(Scheduler scheduler)
    {
        _scheduler = scheduler;
    }

    public required SkeletonGraphic CaseSkeleton { get; init; }

    public required SkeletonGraphic BgSkeleton { get; init; }

    public required Button EmptySlotBtn { get; init; }

    /// <summary>The empty slot's picture: the free case's plus, or the rest's plain niche behind its dial.</summary>
    public required Image EmptySlotImage { get; init; }

    public required Sprite EmptySlotSprite { get; init; }

    public required Sprite RestingSlotSprite { get; init; }

    public required Button WithCaseSlotBtn { get; init; }

    /// <summary>The group shown while the slot holds a case.</summary>
    public required SceneObject WithCaseSlot { get; init; }

    /// <summary>The advert mark and caption of the empty slot.</summary>
    public required SceneObject AdsImage { get; init; }

    public required SceneObject InProgressSlotAdsImage { get; init; }

    public required Image CooldownProgressImage { get; init; }

    public required Text StateText { get; init; }

    public required Text TimeToOpenText { get; init; }

    public required Text CooldownTimeText { get; init; }

    public required Image BgIcon { get; init; }

    /// <summary>The slot's backing per rarity, by the rarity's value.</summary>
    public required IReadOnlyList<Sprite> BgSprites { get; init; }

    /// <summary>The opening bar: its track, and the fill that empties as the case opens.</summary>
    public required SceneObject ProgressBar { get; init; }

    public required Image Progress { get; init; }

    /// <summary>The empty slot's call for attention.</summary>
    public required AttentionAnimator Animator { get; init; }

    public required int Id { get; init; }

    public event ClickedHandler? SlotClicked;

    /// <summary>Both slot buttons raise the one press, through the game's click throttle.</summary>
    protected override void OnAttached()
    {
        Lifetime.Own(EmptySlotBtn.ActionWithThrottle(() => SlotClicked?.Invoke(), Extensions.ButtonThrottleMillis, _scheduler));
        Lifetime.Own(WithCaseSlotBtn.ActionWithThrottle(() => SlotClicked?.Invoke(), Extensions.ButtonThrottleMillis, _scheduler));
    }

    /// <param name="openingLeft">The time left to open (only read in progress).</param>
    /// <param name="cooldownLeft">The time left of the advert rest (only read resting).</param>
    public void ConfigureViews(CaseSlotModel model, TimeSpan openingLeft, TimeSpan cooldownLeft)
    {
        _rarity = model.rarity;
        EmptySlotBtn.Owner.SetActive(false);
        WithCaseSlot.SetActive(true);
        InProgressSlotAdsImage.SetActive(false);
        CooldownProgressImage.Owner.SetActive(false);
        StateText.Color = ColorManager.WhiteColor;
        TimeToOpenText.Color = ColorManager.WhiteColor;
        ProgressBar.SetActive(false);
        Animator.SetOn(false);
        BgSkeleton.Owner.SetActive(true);
        var skin = model.rarity.ToString().ToLowerInvariant();
        foreach (var skeleton in new[] { CaseSkeleton.Skeleton, BgSkeleton.Skeleton })
        {
            if (skeleton is null)
                continue;
            skeleton.ClearTracks();
            skeleton.SetSkin(skin);
        }

        switch (model.state)
        {
            case CaseState.Empty:
                EmptySlotBtn.Owner.SetActive(true);
                EmptySlotImage.Sprite = EmptySlotSprite;
                WithCaseSlot.SetActive(false);
                Animator.SetOn(true);
                CooldownTimeText.Owner.SetActive(false);
                AdsImage.SetActive(true);
                break;
            case CaseState.Activate:
                StateText.Value = ActivateText;
                TimeToOpenText.Value = GameUtils.GenerateTimeTextFromLong(RarityData.GeCaseOpenTime(model.rarity));
                BgSkeleton.Skeleton?.SetAnimation(0, ArmoryArtKeys.CaseClip, loop: true);
                break;
            case CaseState.InProgress:
                InProgressSlotAdsImage.SetActive(true);
                ProgressBar.SetActive(true);
                UpdateTimeLeftToOpenCase(openingLeft);
                StateText.Value = OpeningText;
                BgSkeleton.Owner.SetActive(false);
                break;
            case CaseState.Ready:
                StateText.Value = ReadyText;
                TimeToOpenText.Value = CollectText;
                StateText.Color = ColorManager.GreyFontColor;
                TimeToOpenText.Color = ColorManager.GreyFontColor;
                CaseSkeleton.Skeleton?.SetAnimation(0, ArmoryArtKeys.CaseClip, loop: true);
                BgSkeleton.Skeleton?.SetAnimation(0, ArmoryArtKeys.CaseClip, loop: true);
                break;
            case CaseState.Cooldown:
                EmptySlotBtn.Owner.SetActive(true);
                EmptySlotImage.Sprite = RestingSlotSprite;
                WithCaseSlot.SetActive(false);
                CooldownProgressImage.Owner.SetActive(true);
                CooldownTimeText.Owner.SetActive(true);
                UpdateCooldownLeftTime(cooldownLeft);
                AdsImage.SetActive(false);
                break;
        }

        var index = (int)model.rarity;
        if (index >= 0 && index < BgSprites.Count)
        {
            BgIcon.Sprite = BgSprites[index];
            BgIcon.SetNativeSize();
        }
    }

    /// <summary>The countdown of an opening case; the bar empties as it opens.</summary>
    public void UpdateTimeLeftToOpenCase(TimeSpan time)
    {
        TimeToOpenText.Value = GameUtils.GenerateTimeTextFromTs(time);
        Progress.FillAmount = (float)(time.TotalSeconds / RarityData.GeCaseOpenTime(_rarity));
    }

    public void UpdateCooldownLeftTime(TimeSpan time)
    {
        CooldownTimeText.Value = GameUtils.GenerateTimeTextFromTs(time);
        CooldownProgressImage.FillAmount = (float)(time.TotalSeconds / GlobalConstant.AdsCaseCooldownTime);
    }
}
