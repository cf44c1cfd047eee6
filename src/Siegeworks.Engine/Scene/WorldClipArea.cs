namespace Siegeworks.Engine.Scene;

/// <summary>
/// A rectangle of the world, centred on its object, that the visuals pointing at it are cut to: what of them
/// lies outside is not drawn (a door leaf sliding into the wall, for one).
/// </summary>
public sealed class WorldClipArea : Component
{
    /// <summary>Width and height in world units.</summary>
    public System.Numerics.Vector2 Size { get; set; } = System.Numerics.Vector2.One;
}
