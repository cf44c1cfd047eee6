using Siegeworks.Engine.UI;

namespace Siegeworks.Desktop.Rendering;

/// <summary>Draws one kind of interface graphic, laid out in <paramref name="item"/>.</summary>
internal interface IUiDrawer
{
    void Draw(in UiDrawItem item, UiGraphic graphic);
}
