using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Engine.Scripting;

/// <summary>
/// One widget on screen now: an interface object, or a world object that takes presses. <see cref="Rect"/> is
/// its visible part in canvas units (origin bottom-left, y up); <see cref="Text"/> is what it shows without
/// colour tags (a button shows its captions). <see cref="Interactable"/> says a press would go to it as far as
/// it and its canvas groups decide; <see cref="Covered"/> says something else lies over its centre, so a tap
/// there would land on that instead.
/// </summary>
public sealed record WidgetInfo(SceneObject Object, IReadOnlyList<string> Names, string Text, ScreenRect Rect, bool Interactable, bool Covered)
{
    /// <summary>The names from the scene root down to the widget, joined by '/'.</summary>
    public string Path => string.Join('/', Names);

    public Vector2 Centre => Rect.Center;

    /// <summary>A tap on its centre would reach it.</summary>
    public bool Tappable => Interactable && !Covered;

    /// <summary>One line for listings: path, text (line breaks shown as \n), whether it takes taps, and its rectangle.</summary>
    public string Describe()
    {
        var state = Tappable ? "interactable" : Interactable ? "covered" : "-";
        var text = Text.Replace("\r", "", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
        return FormattableString.Invariant(
            $"{Path}  \"{text}\"  {state}  x {Rect.X:0} y {Rect.Y:0} w {Rect.Width:0} h {Rect.Height:0}");
    }
}
