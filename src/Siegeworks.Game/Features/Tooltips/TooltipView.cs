using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Features.Tooltips;

/// <summary>The tooltip's panel: a dark slip with one short text, placed beside the pointer and kept on the screen.</summary>
public sealed class TooltipView : Component
{
    public const float Margin = 24f;
    public const float Padding = 26f;
    // Roughly how wide a character of the tooltip's font is, for the slip's width.
    public const float CharacterWidth = 0.52f;

    public required UIRect Panel { get; init; }

    public required Text Label { get; init; }

    public required Vector2 CanvasSize { get; init; }

    public bool IsShown => Panel.Owner.ActiveSelf;

    /// <summary>Shows <paramref name="text"/> above and to the right of <paramref name="point"/> (canvas pixels from the bottom left).</summary>
    public void Show(string text, Vector2 point)
    {
        Label.Value = text;
        var size = new Vector2(Math.Min(CanvasSize.X - 2 * Margin, text.Length * Label.FontSize * CharacterWidth + 2 * Padding),
            Label.FontSize + 2 * Padding);
        Panel.Size = size;
        var x = Math.Clamp(point.X + Margin, Margin, CanvasSize.X - Margin - size.X);
        var y = point.Y + Margin * 2f;
        if (y + size.Y > CanvasSize.Y - Margin)
            y = point.Y - Margin * 2f - size.Y;
        Panel.AnchoredPosition = new Vector2(x, y);
        Panel.Owner.SetActive(true);
    }

    public void Hide()
    {
        if (Panel.Owner.ActiveSelf)
            Panel.Owner.SetActive(false);
    }
}
