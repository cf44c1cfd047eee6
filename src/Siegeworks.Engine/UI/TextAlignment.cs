/*
 * Nine row and column placements for a label; Text starts with Center.
 */
namespace Siegeworks.Engine.UI;

public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
