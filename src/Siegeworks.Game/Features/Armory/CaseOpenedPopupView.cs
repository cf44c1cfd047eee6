using System.Numerics;
using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Utils;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Armory;

/// <summary>
/// The popup of an opened case: the weapon the cards are for, then its card bar counting up to the new total,
/// piece by piece with a chime for each, and the light behind the weapon when the next level is reached.
/// </summary>
public sealed class CaseOpenedPopupView : ProtoScreenView
{
    public const float AnimPause = 0.4f;
    public const float AnimDuration = 0.2f;
    public const float CountSeconds = 1f;
    public static readonly Vector3 StartScale = Vector3.Zero;
    public static readonly Vector3 FinalScale = Vector3.One;
    public static readonly Vector3 OkButtonScale = new(1.2f, 1.2f, 1.2f);

    private readonly TweenManager _tweens;
    private readonly Scheduler _scheduler;
    private Sequence? _sequence;
    private IDisposable? _count;

    public required Button OkButton { get; init; }

    public required Text DescriptionText { get; init; }

    public required Text SkinNameText { get; init; }

    public required Text CardsText { get; init; }

    /// <summary>The card bar's track.</summary>
    public required SceneObject ProgressEmptyImage { get; init; }

    public required Image ProgressImage { get; init; }

    /// <summary>Two bar fills: below the next level, reaching it.</summary>
    public required IReadOnlyList<Sprite> ProgressSprites { get; init; }

    public required Image WeaponIcon { get; init; }

    public required Image CardsIcon { get; init; }

    public required IReadOnlyList<Sprite> CardSprites { get; init; }

    public required Image BgIcon { get; init; }

    public required IReadOnlyList<Sprite> BgSprites { get; init; }

    /// <summary>The light shown behind the weapon once the next level is reached.</summary>
    public required AttentionAnimator Animator { get; init; }

    public required Func<WeaponType, Rarity, Sprite> WeaponSprites { get; init; }

    /// <summary>The drop shown.</summary>
    public SlotInfo? Info { get; private set; }

    public CaseOpenedPopupView(TweenManager tweens, Scheduler scheduler)
    {
        _tweens = tweens;
        _scheduler = scheduler;
    }

    public event ClickedHandler? ClickedOkButton;

    /// <summary>A step of the animation that chimes: a piece landing, or one more card counted.</summary>
    public event ChimeHandler? Chimed;

    protected override void OnAttached() =>
        OkButton.ActionWithThrottle(() => ClickedOkButton?.Invoke(), Extensions.ButtonThrottleMillis, _scheduler).AddTo(Disposables);

    public void ConfigureView(SlotInfo info)
    {
        Info = info;
        if ((int)info.Type is >= 0 and <= 4)
        {
            WeaponIcon.Sprite = WeaponSprites(info.Type, info.Rarity);
            WeaponIcon.SetNativeSize();
        }
        var rarity = (int)info.Rarity;
        if (rarity >= 0 && rarity < BgSprites.Count)
        {
            BgIcon.Sprite = BgSprites[rarity];
            BgIcon.SetNativeSize();
        }
        DescriptionText.Value = "You've received " + info.Type + " Cards for:";
        CardsText.Value = info.CurrentCards + "/" + info.MaxCards;
        ProgressImage.FillAmount = (float)info.CurrentCards / info.MaxCards;
        var ready = info.CurrentCards + info.NewCards >= info.MaxCards;
        ProgressImage.Sprite = ProgressSprites[ready ? 1 : 0];
        CardsIcon.Sprite = CardSprites[ready ? 1 : 0];
        Animator.SetOn(ready);
    }

    public void UpdateSkinName(string text) => SkinNameText.Value = text;

    /// <summary>
    /// Brings the pieces in one after another (names, then the weapon, then the card bar, whose count runs for a
    /// second, then the buttons), with a chime at each step and one for every card counted.
    /// </summary>
    public void PlayCardsAnimation()
    {
        var tweens = _tweens;
        _sequence?.Kill();
        _count?.Dispose();
        SceneObject[] pieces =
        [
            DescriptionText.Owner, SkinNameText.Owner, BgIcon.Owner, WeaponIcon.Owner, CardsIcon.Owner, ProgressEmptyImage,
            OkButton.Owner, .. CloseButton is null ? Array.Empty<SceneObject>() : [CloseButton.Owner],
        ];
        foreach (var piece in pieces)
            piece.LocalScale = StartScale;

        var sequence = tweens.Sequence();
        sequence.Insert(AnimPause, tweens.Scale(DescriptionText.Owner, FinalScale, AnimDuration));
        sequence.Insert(AnimPause, tweens.Scale(SkinNameText.Owner, FinalScale, AnimDuration));
        sequence.InsertCallback(0.6f, Chime);
        sequence.Insert(1.0f, tweens.Scale(BgIcon.Owner, FinalScale, AnimDuration));
        sequence.Insert(1.0f, tweens.Scale(WeaponIcon.Owner, FinalScale, AnimDuration));
        sequence.InsertCallback(1.2f, () =>
        {
            BgIcon.SetNativeSize();
            WeaponIcon.SetNativeSize();
            Chime();
        });
        sequence.Insert(1.6f, tweens.Scale(CardsIcon.Owner, FinalScale, AnimDuration));
        sequence.Insert(1.6f, tweens.Scale(ProgressEmptyImage, FinalScale, AnimDuration));
        sequence.InsertCallback(1.8f, StartCardCount);
        sequence.Insert(3.2f, tweens.Scale(OkButton.Owner, OkButtonScale, AnimDuration));
        sequence.InsertCallback(3.4f, Chime);
        if (CloseButton is not null)
            sequence.Insert(3.8f, tweens.Scale(CloseButton.Owner, FinalScale, AnimDuration));
        sequence.InsertCallback(4.0f, Chime);
        _sequence = Lifetime.Own(sequence);
    }

    public override void Dispose()
    {
        _sequence?.Kill();
        _count?.Dispose();
        base.Dispose();
    }

    /// <summary>Counts the cards up over one second, one chime per card, the bar filling along.</summary>
    private void StartCardCount()
    {
        if (Info is not { } info)
            return;
        var from = info.CurrentCards;
        var to = info.CurrentCards + info.NewCards;
        var shown = from;
        var elapsed = 0f;
        _count?.Dispose();
        _count = Lifetime.Own(_scheduler.EveryFrame(deltaTime =>
        {
            elapsed += deltaTime;
            var t = Math.Clamp(elapsed / CountSeconds, 0f, 1f);
            var n = (int)(from + (to - from) * t);
            if (n != shown)
            {
                shown = n;
                CardsText.Value = n + "/" + info.MaxCards;
                var start = (float)from / info.MaxCards;
                ProgressImage.FillAmount = start + ((float)to / info.MaxCards - start) * t;
                Chime();
            }
            if (elapsed >= CountSeconds)
            {
                _count?.Dispose();
                _count = null;
            }
        }));
    }

    private void Chime() => Chimed?.Invoke();
}
