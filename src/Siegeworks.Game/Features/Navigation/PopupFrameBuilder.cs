using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Features.Ladder;

namespace Siegeworks.Game.Features.Navigation;

/// <summary>
/// The frame every popup shares: a dim veil over the whole screen that takes the touches, and the card in
/// its middle (the first child, which the popup transitions grow and shrink) with the title on its header
/// band and the round close button on its corner.
/// </summary>
public static class PopupFrameBuilder
{
    /// <summary>Popups draw over the header, the tab bar and the map's level step.</summary>
    public const int PopupSortOrder = 30;

    public const string VeilSprite = "white";
    public const string CardSprite = "ui_popup";
    public const string CloseSprite = "ui_button_close";
    public const float CloseSize = 110f;

    public static readonly Color VeilColor = new(0.04f, 0.07f, 0.05f, 0.72f);
    public static readonly Color TitleColor = Color.FromHex("#34492A");
    public static readonly Color BodyColor = Color.FromHex("#3B3326");

    /// <summary>Builds the frame under <paramref name="canvas"/>; the root is named after the popup's view type.</summary>
    public static PopupFrame Build(SceneObject canvas, string name, Vector2 cardSize, Scheduler scheduler, string title = "",
        int sortOrder = PopupSortOrder)
    {
        var root = canvas.CreateChild(name);
        root.AddComponent<UIRect>().StretchToParent();
        root.AddComponent(new Canvas { OverrideSorting = true, SortOrder = sortOrder });
        root.AddComponent<CanvasGroup>();
        root.AddComponent(new Image { Sprite = Sprite.Of(VeilSprite, 8f, 8f), Color = VeilColor });
        root.AddComponent(new ScreenPresenter(scheduler) { IsShowAnimation = true });

        var window = root.CreateChild("Window");
        window.AddComponent(new UIRect { Size = cardSize });
        window.AddComponent(new Image { Sprite = Sprite.Of(CardSprite, cardSize.X, cardSize.Y), Type = ImageType.Sliced });

        var titleText = Label(window, "titleText", new Vector2(0.5f, 1f), new Vector2(0f, -78f), new Vector2(cardSize.X - 260f, 100f),
            title, 68f, TitleColor);

        var close = window.CreateChild("closeButton");
        var closeRect = close.AddComponent<UIRect>().Anchor(Vector2.One);
        closeRect.Size = new Vector2(CloseSize, CloseSize);
        closeRect.AnchoredPosition = new Vector2(-30f, -30f);
        close.AddComponent(new Image { Sprite = Sprite.Of(CloseSprite, CloseSize, CloseSize) });
        var closeButton = close.AddComponent<Button>();

        return new PopupFrame(root, window, titleText, closeButton);
    }

    /// <summary>A text label placed on <paramref name="parent"/> by its anchor point.</summary>
    public static Text Label(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value,
        float fontSize, Color color, bool bold = true)
    {
        var label = Place(parent, name, anchor, position, size);
        return label.AddComponent(new Text
        {
            Value = value,
            FontSize = fontSize,
            Bold = bold,
            Color = color,
            WordWrap = false,
            RaycastTarget = false,
        });
    }

    /// <summary>A button with its picture and a caption, placed by its anchor point.</summary>
    public static Button CaptionedButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string sprite,
        string caption, float fontSize = 46f)
    {
        var button = Place(parent, name, anchor, position, size);
        button.AddComponent(new Image { Sprite = Sprite.Of(sprite, size.X, size.Y), Type = ImageType.Sliced });
        Label(button, "Label", new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), size - new Vector2(30f, 20f), caption, fontSize, Color.White);
        return button.AddComponent<Button>();
    }

    public static SceneObject Place(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var child = parent.CreateChild(name);
        var rect = child.AddComponent<UIRect>().Anchor(anchor);
        rect.Size = size;
        rect.AnchoredPosition = position;
        return child;
    }
}
