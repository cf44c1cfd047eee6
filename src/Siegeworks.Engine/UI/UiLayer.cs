namespace Siegeworks.Engine.UI;

/// <summary>
/// A canvas layer of this frame: its items are <c>Items[Start .. Start + Count)</c> in drawing order.
/// <see cref="WorldSpace"/> layers hang in the world (bars over figures) and are placed through the camera.
/// </summary>
public readonly record struct UiLayer(Canvas? Canvas, int SortOrder, int Order, int Start, int Count, bool WorldSpace);
