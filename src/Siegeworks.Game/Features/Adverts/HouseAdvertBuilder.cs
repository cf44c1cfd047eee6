/*
 * Assembles the advert window in code as a tree of scene objects and returns the view that drives
 * it. Build makes a root canvas stretched over its parent and hangs the parts on it through two
 * helpers: Widget places an object, and Label adds text to one. The parts that change during play
 * are handed to HouseAdvertView, which moves and refills them on each Present. The root is
 * switched off at the end, so the window stays unseen until the view's Show.
 */
using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Features.Adverts;

/// <summary>Builds the house advert's window, hidden, above every other canvas of the game.</summary>
public static class HouseAdvertBuilder
{
    /// <summary>Above every screen, popup and notice of the game.</summary>
    public const int SortOrder = 5000;

    public const string BackdropSprite = "house_ad_backdrop";
    public const string CardSprite = "house_ad_card";
    public const string BadgeSprite = "house_ad_badge";
    public const string CloseSprite = "ui_button_close";
    public const string BarTrackSprite = "ui_bar_track";
    public const string BarFillSprite = "ui_bar_fill";
    public const string DotSprite = "ui_round";

    public static readonly Color Cream = Color.FromHex("#FFF6DC");
    public static readonly Color Ink = Color.FromHex("#2B2A22");

    public static HouseAdvertView Build(SceneTree scene)
    {
        var root = scene.CreateRoot(nameof(HouseAdvertView));
        root.AddComponent<UIRect>().StretchToParent();
        root.AddComponent(new Canvas { SortOrder = SortOrder, OverrideSorting = true });
        // The backdrop takes every touch, so nothing under the advert reacts while it plays.
        root.AddComponent(new Image { Sprite = Sprite.Of(BackdropSprite, 1080f, 1920f) });

        var badge = Widget(root, "AdBadge", new Vector2(0f, 1f), new Vector2(110f, -90f), new Vector2(150f, 76f));
        badge.AddComponent(new Image { Sprite = Sprite.Of(BadgeSprite, 150f, 76f), RaycastTarget = false });
        Label(badge, "Label", "AD", 40f, Ink, Vector2.Zero, new Vector2(140f, 70f));

        // The text only holds the place: the first Present after Show writes the real number of
        // seconds.
        var countdown = Label(root, "Countdown", "Reward in 15 s", 44f, Cream, new Vector2(0f, -90f), new Vector2(560f, 80f),
            new Vector2(0.5f, 1f));

        // The resting height of 40 here, and the picture's 150 below, are repeated in
        // HouseAdvertView.Present, which sets both positions on each call. Change them in both
        // places or the parts jump when play starts.
        var card = Widget(root, "Card", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(920f, 1320f));
        card.AddComponent(new Image { Sprite = Sprite.Of(CardSprite, 920f, 1320f), Type = ImageType.Sliced, RaycastTarget = false });
        // The view fades the whole card through this group's alpha, so picture, title and body
        // appear together.
        var cardGroup = card.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        var picture = Widget(card, "Picture", new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(760f, 640f));
        var first = HouseAdvertCards.All[0];
        var pictureImage = picture.AddComponent(new Image { Sprite = Sprite.Of(first.PictureSprite, 760f, 640f), RaycastTarget = false });
        var title = Label(card, "Title", first.Title, 66f, Cream, new Vector2(0f, -280f), new Vector2(840f, 110f));
        var body = Label(card, "Body", first.Body, 42f, Cream, new Vector2(0f, -420f), new Vector2(800f, 160f));
        // Label makes its text bold, so the body line is set back to normal weight.
        body.Bold = false;

        // Filled in page order, because the view highlights the dot whose index equals the page's
        // index.
        var dots = new List<Image>();
        var dotsRow = Widget(root, "PageDots", new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(300f, 40f));
        for (var i = 0; i < HouseAdvertCards.All.Count; i++)
        {
            // Centres the row whatever the number of pages, 56 units from dot to dot. With four
            // pages the middle index is 1.5, so the dots sit at -84, -28, 28 and 84.
            var dot = Widget(dotsRow, "Dot" + i, new Vector2(0.5f, 0.5f), new Vector2((i - (HouseAdvertCards.All.Count - 1) * 0.5f) * 56f, 0f),
                new Vector2(28f, 28f));
            dots.Add(dot.AddComponent(new Image { Sprite = Sprite.Of(DotSprite, 28f, 28f), RaycastTarget = false }));
        }

        var bar = Widget(root, "ProgressBar", new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(860f, 44f));
        bar.AddComponent(new Image { Sprite = Sprite.Of(BarTrackSprite, 860f, 44f), Type = ImageType.Sliced, RaycastTarget = false });
        var fill = Widget(bar, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 44f));
        // Starts empty; the view sets FillAmount to the share of the advert played, from 0 to 1.
        var fillImage = fill.AddComponent(new Image
        {
            Sprite = Sprite.Of(BarFillSprite, 860f, 44f), Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0f,
            Color = Color.FromHex("#FFC83A"), RaycastTarget = false,
        });

        var close = Widget(root, "closeButton", new Vector2(1f, 1f), new Vector2(-90f, -90f), new Vector2(110f, 110f));
        // Unlike the other pictures laid over the backdrop, this one keeps its raycast setting,
        // because the button has to receive touches.
        close.AddComponent(new Image { Sprite = Sprite.Of(CloseSprite, 110f, 110f) });
        var closeButton = close.AddComponent<Button>();
        var hint = Label(root, "CloseHint", "Closing now loses the reward", 30f, new Color(1f, 1f, 1f, 0.7f), new Vector2(-60f, -180f),
            new Vector2(460f, 50f), new Vector2(1f, 1f));
        hint.Alignment = TextAlignment.Right;
        // The pivot on the right edge makes the box end 60 units inside the window. Around a
        // centred pivot, the 460-wide box would reach 170 units past the edge.
        hint.Owner.GetRequiredComponent<UIRect>().Pivot = new Vector2(1f, 0.5f);
        // Button and hint start hidden; Present switches both together from its closeShown
        // argument.
        close.SetActive(false);
        hint.Owner.SetActive(false);

        var view = root.AddComponent(new HouseAdvertView
        {
            Card = card,
            CardGroup = cardGroup,
            Picture = picture,
            PictureImage = pictureImage,
            TitleText = title,
            BodyText = body,
            CountdownText = countdown,
            CloseHintText = hint,
            ProgressFill = fillImage,
            PageDots = dots,
            CloseButton = closeButton,
        });
        root.SetActive(false);
        return view;
    }

    private static Text Label(SceneObject parent, string name, string value, float size, Color color, Vector2 position, Vector2 box,
        Vector2? anchor = null)
    {
        // Without an anchor the label is placed from its parent's centre.
        var label = Widget(parent, name, anchor ?? new Vector2(0.5f, 0.5f), position, box);
        return label.AddComponent(new Text { Value = value, FontSize = size, Bold = true, Color = color, RaycastTarget = false });
    }

    /// <summary>
    /// The position is an offset from the anchor, a fraction of the parent with (0, 0) at the
    /// bottom left. The badge's anchor (0, 1) with offset (110, -90) therefore lies right of and
    /// below the top left corner.
    /// </summary>
    private static SceneObject Widget(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var child = parent.CreateChild(name);
        var rect = child.AddComponent<UIRect>().Anchor(anchor);
        rect.Size = size;
        rect.AnchoredPosition = position;
        return child;
    }
}
