/*
 * Turns a play time into one picture of the advert window. The view keeps no clock: the provider
 * calls Show, then Present with the seconds played, and page, slide, bob, countdown and bar all
 * follow from that number. The page and the whole second last drawn are remembered, so texts and
 * sprites are rewritten only when they change. Show forgets both, so each run begins with a full
 * redraw.
 */
using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Features.Adverts;

/// <summary>
/// The full-window house advert over every screen: the page of the moment sliding in, its picture bobbing,
/// the countdown to the reward, the bar of the time played, the page dots and the close button that
/// appears after the first seconds.
/// </summary>
public sealed class HouseAdvertView : Component
{
    private const float SlideSeconds = 0.45f;
    private const float SlideDistance = 1100f;

    /// <summary>
    /// No page index or countdown value is negative, so -1 forces the next Present to write
    /// everything.
    /// </summary>
    private int _shownCard = -1;
    private int _shownSeconds = -1;

    public required SceneObject Card { get; init; }

    public required CanvasGroup CardGroup { get; init; }

    public required SceneObject Picture { get; init; }

    public required Image PictureImage { get; init; }

    public required Text TitleText { get; init; }

    public required Text BodyText { get; init; }

    public required Text CountdownText { get; init; }

    public required Text CloseHintText { get; init; }

    public required Image ProgressFill { get; init; }

    public required IReadOnlyList<Image> PageDots { get; init; }

    public required Button CloseButton { get; init; }

    public bool IsShown => Owner.ActiveSelf;

    public void Show()
    {
        _shownCard = -1;
        _shownSeconds = -1;
        Owner.SetActive(true);
    }

    public void Hide() => Owner.SetActive(false);

    /// <summary>Draws the advert <paramref name="elapsed"/> seconds in.</summary>
    public void Present(float elapsed, float length, bool closeShown)
    {
        var cards = HouseAdvertCards.All;
        var index = HouseAdvertCards.IndexAt(elapsed, length);
        var card = cards[index];
        if (index != _shownCard)
        {
            _shownCard = index;
            PictureImage.Sprite = Sprite.Of(card.PictureSprite, 760f, 640f);
            TitleText.Value = card.Title;
            BodyText.Value = card.Body;
            for (var i = 0; i < PageDots.Count; i++)
                PageDots[i].Color = i == index ? Color.White : new Color(1f, 1f, 1f, 0.35f);
        }

        var share = length / cards.Count;
        // Seconds since this page began. In a 15 s advert of four pages each lasts 3.75 s, so at 4
        // s page 1 is 0.25 s in.
        var intoCard = elapsed - index * share;
        var slide = Math.Clamp(intoCard / SlideSeconds, 0f, 1f);
        // Cubic ease-out, fast and then settling: 0.25 s into a page, slide is about 0.56 and
        // eased about 0.91, leaving the card some 97 units right of its place.
        var eased = 1f - MathF.Pow(1f - slide, 3f);
        Card.GetRequiredComponent<UIRect>().AnchoredPosition = new Vector2((1f - eased) * SlideDistance, 40f);
        CardGroup.Alpha = eased;
        var bob = MathF.Sin(elapsed * 2.4f);
        Picture.GetRequiredComponent<UIRect>().AnchoredPosition = new Vector2(0f, 150f + bob * 14f);
        Picture.LocalScale = new Vector3(1f + 0.025f * MathF.Sin(elapsed * 1.7f), 1f + 0.025f * MathF.Sin(elapsed * 1.7f), 1f);

        // Rounded up, so 14.2 s left reads 15 and zero appears only when no time remains.
        var seconds = (int)MathF.Ceiling(Math.Max(0f, length - elapsed));
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            CountdownText.Value = $"Reward in {seconds} s";
        }
        // An advert of no length counts as fully played, which also avoids dividing by zero.
        ProgressFill.FillAmount = length <= 0f ? 1f : Math.Clamp(elapsed / length, 0f, 1f);
        CloseButton.Owner.SetActive(closeShown);
        CloseHintText.Owner.SetActive(closeShown);
    }
}
