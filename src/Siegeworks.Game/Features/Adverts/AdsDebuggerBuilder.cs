/*
 * Assembles a full-screen page of a dimmed backdrop, a centred panel, a title, one line per
 * caption and a close button. Build makes the objects below the root through Widget, then attaches
 * an AdsDebuggerView holding the value texts and the button, and returns it. The builder itself
 * only writes "-" into the values and attaches no click handler; the view receives the references
 * for that.
 */
using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Features.Adverts;

/// <summary>Builds the advert state page, hidden, above the house advert.</summary>
public static class AdsDebuggerBuilder
{
    /// <summary>
    /// Derived from the house advert's order, so changing that one keeps this page a step in front.
    /// </summary>
    public const int SortOrder = HouseAdvertBuilder.SortOrder + 1;
    private const float RowHeight = 84f;

    /// <summary>
    /// The order is a contract: entry i labels row i and the view's Values[i]. The eighth row sits
    /// at -200 - 7 × 84 = -788 from the panel's top and the close button at 110 - 1080 = -970, so
    /// another row would crowd the button.
    /// </summary>
    public static readonly IReadOnlyList<string> Captions =
        ["Provider", "Initialised", "Advert", "Retry attempt", "Next retry", "Last error", "Rewards paid", "Loads"];

    public static AdsDebuggerView Build(SceneTree scene)
    {
        var root = scene.CreateRoot(nameof(AdsDebuggerView));
        root.AddComponent<UIRect>().StretchToParent();
        root.AddComponent(new Canvas { SortOrder = SortOrder, OverrideSorting = true });
        root.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.6f) });

        var panel = Widget(root, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960f, 1080f));
        panel.AddComponent(new Image { Sprite = Sprite.Of("ui_panel_dark", 960f, 1080f), Type = ImageType.Sliced });
        var title = Widget(panel, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(800f, 90f));
        title.AddComponent(new Text { Value = "Advert state", FontSize = 58f, Bold = true, Color = HouseAdvertBuilder.Cream });

        var values = new List<Text>();
        for (var i = 0; i < Captions.Count; i++)
        {
            var line = Widget(panel, "Line" + i, new Vector2(0.5f, 1f), new Vector2(0f, -200f - i * RowHeight), new Vector2(860f, RowHeight));
            // Each offset is half its text's width, so the caption starts at the line's left edge
            // and the value ends at its right; 300 + 540 of 860 leaves a gap of 20.
            var caption = Widget(line, "Caption", new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(300f, 70f));
            caption.AddComponent(new Text
            {
                Value = Captions[i], FontSize = 36f, Color = new Color(1f, 1f, 1f, 0.7f), Alignment = TextAlignment.Left, WordWrap = false,
            });
            var value = Widget(line, "Value", new Vector2(1f, 0.5f), new Vector2(-270f, 0f), new Vector2(540f, 70f));
            values.Add(value.AddComponent(new Text
            {
                Value = "-", FontSize = 36f, Bold = true, Color = HouseAdvertBuilder.Cream, Alignment = TextAlignment.Right, WordWrap = false,
            }));
        }

        var close = Widget(panel, "closeButton", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(360f, 120f));
        close.AddComponent(new Image { Sprite = Sprite.Of("ui_button_green", 360f, 120f), Type = ImageType.Sliced });
        var button = close.AddComponent<Button>();
        var label = Widget(close, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340f, 100f));
        // The label covers most of the button, so it is no raycast target and leaves pointer hits
        // to the button.
        label.AddComponent(new Text { Value = "Close", FontSize = 48f, Bold = true, Color = Color.White, RaycastTarget = false });

        var view = root.AddComponent(new AdsDebuggerView { Values = values, CloseButton = button });
        // Hidden only once everything is attached; showing the page means activating this root.
        root.SetActive(false);
        return view;
    }

    private static SceneObject Widget(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var child = parent.CreateChild(name);
        var rect = child.AddComponent<UIRect>().Anchor(anchor);
        rect.Size = size;
        rect.AnchoredPosition = position;
        return child;
    }
}
