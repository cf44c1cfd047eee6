/*
 * Builds the popup's object tree in code and ends by putting the view on its root. Build takes
 * root, window and close button from PopupFrameBuilder, then hangs the picture, texts and buttons
 * on the window through two helpers: Place creates and positions an object, and Label adds a text
 * to one. The texts start empty or at "0", because the view's ConfigureViews fills them for each
 * offer.
 */
using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Offline;

/// <summary>Builds the welcome-back popup, hidden, on the interface canvas.</summary>
public static class WelcomeBackPopupBuilder
{
    public const int SortOrder = 30;
    public const string PictureSprite = "offline_welcome_picture";
    public const string CoinSprite = "icon_coin";
    public const string AdvertSprite = Armory.ArmoryArtKeys.AdvertMark;

    public static readonly Color TitleColor = Color.FromHex("#34492A");
    public static readonly Color BodyColor = Color.FromHex("#3B3326");

    public static WelcomeBackPopupView Build(SceneObject canvas, Scheduler scheduler)
    {
        // The frame gives three objects with different uses: content goes under the window, the
        // view goes on the root, and the close button is handed to the view. Content hangs from
        // the window's top or bottom edge, so the height sets the gap between the groups: 1220 -
        // 670 - 420 leaves 130 between the amount panel and the x3 line.
        var frame = PopupFrameBuilder.Build(canvas, nameof(WelcomeBackPopupView), new Vector2(900f, 1220f), scheduler, "Welcome back!", SortOrder);
        var (root, window, closeButton) = (frame.Root, frame.Window, frame.CloseButton);

        var picture = Place(window, "Picture", new Vector2(0.5f, 1f), new Vector2(0f, -340f), new Vector2(560f, 340f));
        picture.AddComponent(new Image { Sprite = Sprite.Of(PictureSprite, 560f, 340f), RaycastTarget = false });

        var time = Label(window, "offlineTimeText", "", 44f, BodyColor, new Vector2(0.5f, 1f), new Vector2(0f, -560f), new Vector2(800f, 70f));
        time.RichTextEnabled = true;
        // Label makes every text bold, so the two description lines have to switch it off
        // afterwards.
        time.Bold = false;

        var amount = Place(window, "amount", new Vector2(0.5f, 1f), new Vector2(0f, -670f), new Vector2(700f, 120f));
        amount.AddComponent(new Image { Sprite = Sprite.Of("ui_panel_dark", 700f, 120f), Type = ImageType.Sliced, RaycastTarget = false });
        // The coin and the number are children of the amount panel, so their offsets count from
        // the panel and they move with it. The coin is also handed to the view as the point the
        // reward flies from.
        var icon = Place(amount, "amountIcon", new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(96f, 96f));
        icon.AddComponent(new Image { Sprite = Sprite.Of(CoinSprite, 96f, 96f), RaycastTarget = false });
        var gold = Label(amount, "offlineGoldText", "0", 64f, Color.FromHex("#FFE58A"), new Vector2(0.5f, 0.5f), new Vector2(40f, 2f),
            new Vector2(520f, 100f));

        var x3Text = Label(window, "offlineGoldX3Text", "", 40f, BodyColor, new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(800f, 64f));
        x3Text.RichTextEnabled = true;
        x3Text.Bold = false;
        var x3 = Place(window, "claimX3Button", new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(560f, 150f));
        // Unlike the decorative images and labels, the two button images leave RaycastTarget at
        // its default; the icon and label on top turn it off so that they don't take the button's
        // clicks.
        x3.AddComponent(new Image { Sprite = Sprite.Of("ui_button_green", 560f, 150f), Type = ImageType.Sliced });
        var x3Button = x3.AddComponent<Button>();
        var advert = Place(x3, "AdIcon", new Vector2(0f, 0.5f), new Vector2(100f, 6f), new Vector2(96f, 96f));
        advert.AddComponent(new Image { Sprite = Sprite.Of(AdvertSprite, 96f, 96f), RaycastTarget = false });
        Label(x3, "Label", "CLAIM x3", 56f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(50f, 6f), new Vector2(360f, 100f));

        var claim = Place(window, "claimButton", new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(420f, 130f));
        claim.AddComponent(new Image { Sprite = Sprite.Of("ui_button_blue", 420f, 130f), Type = ImageType.Sliced });
        var claimButton = claim.AddComponent<Button>();
        Label(claim, "Label", "CLAIM", 52f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(380f, 100f));

        // The view comes last because its required parts must exist first; the initializer has set
        // them before AddComponent receives the view, so OnAttached finds both buttons.
        return root.AddComponent(new WelcomeBackPopupView(scheduler)
        {
            OfflineTimeText = time,
            OfflineGoldText = gold,
            OfflineGoldX3Text = x3Text,
            ClaimButton = claimButton,
            ClaimX3Button = x3Button,
            AmountIcon = icon,
            CloseButton = closeButton,
        });
    }

    private static Text Label(SceneObject parent, string name, string value, float size, Color color, Vector2 anchor, Vector2 position,
        Vector2 box)
    {
        var label = Place(parent, name, anchor, position, box);
        return label.AddComponent(new Text { Value = value, FontSize = size, Bold = true, Color = color, WordWrap = false, RaycastTarget = false });
    }

    /// <summary>
    /// The anchor is a fraction of the parent, with y 1 at the top and 0 at the bottom, so
    /// top-anchored content needs negative y offsets and bottom-anchored content positive ones.
    /// </summary>
    private static SceneObject Place(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var child = parent.CreateChild(name);
        var rect = child.AddComponent<UIRect>().Anchor(anchor);
        rect.Size = size;
        rect.AnchoredPosition = position;
        return child;
    }
}
