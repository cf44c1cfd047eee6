namespace Siegeworks.Desktop.Art;

/// <summary>
/// What a drawer is asked to paint: a picture of <see cref="Width"/> × <see cref="Height"/> texture pixels
/// (origin top-left, y down), where one native unit of the sprite is <see cref="Unit"/> pixels, so strokes
/// and corner radii keep their proportions at every window size. Skeleton figures also get their skin,
/// clip and the time into the clip of this frame.
/// </summary>
public readonly record struct PictureContext(
    float Width,
    float Height,
    float Unit,
    WidgetLook Look = WidgetLook.Normal,
    string? Skin = null,
    string? Clip = null,
    float ClipTime = 0f)
{
    /// <summary>A length in native units as texture pixels.</summary>
    public float Px(float nativeUnits) => nativeUnits * Unit;

    public float CenterX => Width * 0.5f;

    public float CenterY => Height * 0.5f;

    public float Min => MathF.Min(Width, Height);
}
