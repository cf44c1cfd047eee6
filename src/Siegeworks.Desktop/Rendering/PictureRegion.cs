using Raylib_cs;

namespace Siegeworks.Desktop.Rendering;

/// <summary>Where a cached picture lies: a texture (usually a shared atlas page) and its rectangle in it.</summary>
internal readonly record struct PictureRegion(Texture2D Texture, Rectangle Source);
