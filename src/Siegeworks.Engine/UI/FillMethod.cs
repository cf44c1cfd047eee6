namespace Siegeworks.Engine.UI;

public enum FillMethod
{
    /// <summary>Fills from the left edge to the right.</summary>
    Horizontal,

    /// <summary>Fills from the bottom edge to the top.</summary>
    Vertical,

    /// <summary>Fills clockwise around the centre, starting at the top.</summary>
    Radial360,

    /// <summary>Fills from the right edge to the left.</summary>
    HorizontalFromRight,
}
