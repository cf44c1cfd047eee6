using Siegeworks.Desktop.Art;

namespace Siegeworks.Desktop.Rendering;

/// <summary>One cached picture: what is drawn (sprite key or skeleton kind), in which skin, clip frame and look, at what pixel size.</summary>
public readonly record struct PictureKey(string Key, int Width, int Height, WidgetLook Look = WidgetLook.Normal, string? Skin = null, string? Clip = null, int Frame = 0);
