/*
 * Creates the settings popup under the given canvas and returns its view, with every control the
 * view needs already assigned. Build works from the outside in: the root with backdrop and
 * transition, then the card, then the rows and buttons on it. All of these go through Widget,
 * which fixes anchor, size and position, while Label, SwitchRow and WideButton add the visible
 * parts. Nothing here reacts to clicks or reads the saved switches; SettingsModule finds the view
 * and passes it to the presenter.
 */
using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Settings;

/// <summary>
/// The settings popup over everything else: a dimmed backdrop and a card with the title, the close
/// button, one row per switch (icon, label, toggle), the rate-us and contact-us buttons and the version.
/// </summary>
public static class SettingsPopupBuilder
{
    public const string SoundIcon = "icon_sound";
    public const string MusicIcon = "icon_music";
    public const string VibrateIcon = "icon_vibrate";
    public const string StarIcon = "icon_star";
    public const string MailIcon = "icon_mail";

    public const float CardWidth = 860f;
    public const float CardHeight = 1180f;
    public const float RowHeight = 130f;

    // Above the header, the tab bar and the other screens.
    private const int PopupSortOrder = 30;

    public static readonly Color InkColor = Color.FromHex("#2B3A33");
    public static readonly Color MutedColor = Color.FromHex("#6F6A5E");
    public static readonly Color BackdropColor = new(0f, 0f, 0f, 0.6f);

    public static SettingsPopupView Build(SceneObject canvas, Scheduler scheduler)
    {
        var root = canvas.CreateChild(nameof(SettingsPopupView));
        root.AddComponent<UIRect>().StretchToParent();
        // OverrideSorting makes this nested canvas sort by its own order instead of its parent's.
        // The save notice, at 1000, still appears above it.
        root.AddComponent(new Canvas { OverrideSorting = true, SortOrder = PopupSortOrder });
        root.AddComponent(new Image { Sprite = Sprite.Of("white", 8f, 8f), Color = BackdropColor });
        root.AddComponent(new ScreenPresenter(scheduler) { IsShowAnimation = true });

        // The card is the first child: the popup transition scales it in and out.
        var card = Widget(root, "Content", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CardWidth, CardHeight));
        card.AddComponent(new Image { Sprite = Sprite.Of("ui_popup", CardWidth, CardHeight), Type = ImageType.Sliced });

        Label(card, "Title", "Settings", new Vector2(0f, 490f), new Vector2(600f, 110f), 76f, InkColor, bold: true);
        // Anchored to the card's top right corner, so the negative offsets move the button inwards
        // and it keeps its place if the card size changes.
        var close = Widget(card, "closeButton", new Vector2(1f, 1f), new Vector2(-60f, -62f), new Vector2(110f, 110f));
        close.AddComponent(new Image { Sprite = Sprite.Of("ui_button_close", 110f, 110f) });

        // The rows are 150 apart and RowHeight is 130, which leaves 20 between them; a taller row
        // needs new y values here.
        var (soundText, soundToggle) = SwitchRow(card, "Sound", SoundIcon, 320f);
        var (musicText, musicToggle) = SwitchRow(card, "Music", MusicIcon, 170f);
        var (vibrateText, vibrateToggle) = SwitchRow(card, "Vibrate", VibrateIcon, 20f);

        // These sit 160 apart at a height of 130, leaving 30 between them. The last row ends at 20
        // - 65 = -45 and this button starts at -170 + 65 = -105.
        var rateUs = WideButton(card, "rateUsButton", "ui_button_green", StarIcon, "Rate Us", -170f);
        var contactUs = WideButton(card, "contactUsButton", "ui_button_blue", MailIcon, "Contact Us", -330f);
        var version = Label(card, "appVersion", SettingsPopupView.VersionPrefix, new Vector2(0f, -490f), new Vector2(760f, 70f), 38f,
            MutedColor, bold: false);

        // Added last because its initializer takes the controls built above. DesktopKeys also uses
        // a screen's CloseButton to close it on Esc.
        return root.AddComponent(new SettingsPopupView(scheduler)
        {
            CloseButton = close.AddComponent<Button>(),
            AppVersion = version,
            SoundToggleText = soundText,
            MusicToggleText = musicText,
            VibrateToggleText = vibrateText,
            SoundToggle = soundToggle,
            MusicToggle = musicToggle,
            VibrateToggle = vibrateToggle,
            RateUsButton = rateUs,
            ContactUsButton = contactUs,
        });
    }

    /// <summary>An icon, the switch's label and its toggle, authored on.</summary>
    private static (Text Label, Toggle Toggle) SwitchRow(SceneObject card, string name, string icon, float y)
    {
        var row = Widget(card, name + "Row", new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(720f, RowHeight));
        row.AddComponent(new Image { Sprite = Sprite.Of("ui_panel_plain", 720f, RowHeight), Type = ImageType.Sliced, Color = new Color(1f, 1f, 1f, 0.55f) });
        // Icon and toggle hang on the row's left and right edges while the label is placed from
        // the centre. In a row 720 wide with centred pivots, the icon ends at -237, the label runs
        // from -205 to 125 and the toggle starts at 140, so a wider label would soon run under the
        // toggle.
        var iconObject = Widget(row, name + "Icon", new Vector2(0f, 0.5f), new Vector2(75f, 0f), new Vector2(96f, 96f));
        iconObject.AddComponent(new Image { Sprite = Sprite.Of(icon, 96f, 96f), RaycastTarget = false });
        // Lowers only the first letter for the object name, so "Sound" gives "soundToggleText" and
        // the caption "Sound On". An empty name would throw at name[0].
        var label = Label(row, char.ToLowerInvariant(name[0]) + name[1..] + "ToggleText", name + " On", new Vector2(-40f, 0f),
            new Vector2(330f, 90f), 50f, InkColor, bold: true);
        label.Alignment = TextAlignment.Left;
        var toggleObject = Widget(row, char.ToLowerInvariant(name[0]) + name[1..] + "Toggle", new Vector2(1f, 0.5f), new Vector2(-125f, 0f),
            new Vector2(190f, 96f));
        toggleObject.AddComponent(new Image { Sprite = Sprite.Of(SettingsPopupView.ToggleOnSprite, 190f, 96f) });
        var toggle = toggleObject.AddComponent<Toggle>();
        // Matches the "On" caption and the on sprite set above, without raising the toggle's
        // change event during building.
        toggle.SetIsOnWithoutNotify(true);
        return (label, toggle);
    }

    private static Button WideButton(SceneObject card, string name, string sprite, string icon, string caption, float y)
    {
        var button = Widget(card, name, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(560f, 130f));
        button.AddComponent(new Image { Sprite = Sprite.Of(sprite, 560f, 130f), Type = ImageType.Sliced });
        var iconObject = Widget(button, "Icon", new Vector2(0f, 0.5f), new Vector2(80f, 4f), new Vector2(80f, 80f));
        // Not a raycast target, so the icon does not catch a press meant for the button beneath
        // it.
        iconObject.AddComponent(new Image { Sprite = Sprite.Of(icon, 80f, 80f), RaycastTarget = false });
        Label(button, "Label", caption, new Vector2(30f, 4f), new Vector2(380f, 90f), 52f, Color.White, bold: true);
        return button.AddComponent<Button>();
    }

    /// <summary>
    /// Positions count from the parent's centre. Without word wrap a long text stays on one line
    /// and can run past the given size.
    /// </summary>
    private static Text Label(SceneObject parent, string name, string value, Vector2 position, Vector2 size, float fontSize, Color color, bool bold)
    {
        var label = Widget(parent, name, new Vector2(0.5f, 0.5f), position, size);
        return label.AddComponent(new Text { Value = value, FontSize = fontSize, Bold = bold, Color = color, WordWrap = false });
    }

    /// <summary>
    /// The anchor is a fraction of the parent, with (0.5, 0.5) its centre and (1, 1) its top right
    /// corner; position is the offset from that point.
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
