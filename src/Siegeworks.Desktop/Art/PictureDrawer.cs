namespace Siegeworks.Desktop.Art;

/// <summary>Paints one picture with shapes, gradients and text into the current render target.</summary>
public delegate void PictureDrawer(in PictureContext picture);
