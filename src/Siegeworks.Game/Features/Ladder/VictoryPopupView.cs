using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Utils;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Ladder;

/// <summary>
/// The victory popup: a case won at a fifth level, from the helicopter or from a killed guard, with the
/// buttons that put it into a free armory slot or open it at once for an advert.
/// </summary>
public sealed class VictoryPopupView : ProtoScreenView
{
    private readonly Scheduler _scheduler;

    public VictoryPopupView(Scheduler scheduler)
    {
        _scheduler = scheduler;
    }

    private readonly Dictionary<VictoryPopupType, string> _titles = new()
    {
        [VictoryPopupType.Boss] = "Victory",
        [VictoryPopupType.Helicopter] = "Gift from Helicopter",
        [VictoryPopupType.Enemy] = "Enemy killing reward",
    };

    private bool _hasEmptySlot;
    private VictoryPopupType _popupType;

    public required Image CaseIcon { get; init; }

    /// <summary>The case's picture per rarity, by the rarity's value.</summary>
    public required IReadOnlyList<Sprite> CaseSprites { get; init; }

    public required Button ViewButton { get; init; }

    public required Button ClaimButton { get; init; }

    public required Button NoSlotsButton { get; init; }

    public required Button OpenNowButton { get; init; }

    public required Text TitleText { get; init; }

    public event ClickedHandler? ViewButtonClicked;

    public event ClickedHandler? ClaimButtonClicked;

    public event ClickedHandler? OpenNowButtonClicked;

    /// <summary>Wires the buttons through the game's click throttle.</summary>
    protected override void OnAttached()
    {
        var scheduler = _scheduler;
        ViewButton.ActionWithThrottle(() => ViewButtonClicked?.Invoke(), Extensions.ButtonThrottleMillis, scheduler).AddTo(Disposables);
        ClaimButton.ActionWithThrottle(() => ClaimButtonClicked?.Invoke(), Extensions.ButtonThrottleMillis, scheduler).AddTo(Disposables);
        OpenNowButton.ActionWithThrottle(() => OpenNowButtonClicked?.Invoke(), Extensions.ButtonThrottleMillis, scheduler).AddTo(Disposables);
        // Closing with a free slot still puts the case into it.
        OnCloseButtonAction = () =>
        {
            if (_hasEmptySlot)
                ClaimButtonClicked?.Invoke();
        };
    }

    public void ConfigureViews(Rarity rarity, bool hasEmptySlots, VictoryPopupType popupType)
    {
        _hasEmptySlot = hasEmptySlots;
        _popupType = popupType;
        SetCaseSprite(rarity);
        ConfigureViewButton();
        UpdateTitleText();
    }

    public void SetCaseSprite(Rarity rarity)
    {
        var index = (int)rarity;
        if (index >= 0 && index < CaseSprites.Count)
            CaseIcon.Sprite = CaseSprites[index];
    }

    /// <summary>A boss case with a free slot offers the way to the armory; other cases are claimed here; no slot, no offer.</summary>
    public void ConfigureViewButton()
    {
        ViewButton.Owner.SetActive(_hasEmptySlot && _popupType == VictoryPopupType.Boss);
        ClaimButton.Owner.SetActive(_hasEmptySlot && _popupType != VictoryPopupType.Boss);
        NoSlotsButton.Owner.SetActive(!_hasEmptySlot);
        OpenNowButton.Owner.SetActive(true);
    }

    public void UpdateTitleText() => TitleText.Value = _titles[_popupType];
}
