using System.Numerics;

namespace Siegeworks.Desktop.Art;

/// <summary>
/// How one sprite key or skeleton kind is drawn. <see cref="Border"/> (left, bottom, right, top in native
/// units) marks a picture that stretches as nine slices, so rounded panels and bars keep their corners at any
/// size. <see cref="HasLooks"/> marks widgets drawn differently when pressed or disabled.
/// <see cref="FramesPerSecond"/> is how finely an animated figure is cached along its clip.
/// </summary>
public sealed record ArtEntry(PictureDrawer Drawer, Vector4 Border = default, bool HasLooks = false, float FramesPerSecond = 0f)
{
    public bool IsSliced => Border != Vector4.Zero;
}
