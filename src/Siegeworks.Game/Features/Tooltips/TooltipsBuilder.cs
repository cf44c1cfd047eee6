/*
 * Creates a stretched root with its own sorted canvas, a panel inside it and a label inside the
 * panel, then hands panel and label to a TooltipView on the root, which sizes and places the slip
 * when it is shown.
 */
using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Features.Tooltips;

/// <summary>Builds the tooltip's slip over the whole interface, hidden until the pointer rests on something.</summary>
public static class TooltipsBuilder
{
    public const string TooltipName = "TooltipView";

    // Over the screens and popups, under the save notices.
    public const int SortOrder = 900;
    /// <summary>
    /// Also decides the slip's height in TooltipView.Show: 36 + 2 × 26 = 88.
    /// </summary>
    public const float FontSize = 36f;

    public static readonly Color PanelColor = new(0.08f, 0.1f, 0.09f, 0.94f);
    public static readonly Color TextColor = Color.FromHex("#FFF6DC");

    public static void Build(SceneObject canvas, Vector2 canvasSize)
    {
        var root = canvas.CreateChild(TooltipName);
        root.AddComponent<UIRect>().StretchToParent();
        root.AddComponent(new Canvas { OverrideSorting = true, SortOrder = SortOrder });
        root.AddComponent(new CanvasGroup { Interactable = false, BlocksRaycasts = false });

        var panel = root.CreateChild("Panel");
        var rect = panel.AddComponent<UIRect>().Anchor(Vector2.Zero);
        // With anchor and pivot both at the bottom left, AnchoredPosition is the slip's lower left
        // corner, as TooltipView.Show reckons it.
        rect.Pivot = Vector2.Zero;
        panel.AddComponent(new Image { Sprite = Sprite.Of("ui_bar_track", 200f, 80f), Type = ImageType.Sliced, Color = PanelColor, RaycastTarget = false });
        var label = panel.CreateChild("Text");
        label.AddComponent<UIRect>().StretchToParent();
        var text = label.AddComponent(new Text { FontSize = FontSize, Bold = true, WordWrap = false, Color = TextColor, RaycastTarget = false });
        // Only the panel is switched off; the root that carries the view stays active.
        panel.SetActive(false);

        root.AddComponent(new TooltipView { Panel = rect, Label = text, CanvasSize = canvasSize });
    }
}
