namespace Siegeworks.Desktop.Art;

/// <summary>How a widget's picture is drawn: as it rests, while held down, or when it cannot be used.</summary>
public enum WidgetLook
{
    Normal,
    Pressed,
    Disabled,
}
