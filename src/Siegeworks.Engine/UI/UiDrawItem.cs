using System.Numerics;
using Siegeworks.Engine.Scene;

namespace Siegeworks.Engine.UI;

/// <summary>
/// One active UI object of this frame, laid out: its rectangle on screen, the scale from its local units to
/// screen pixels (font sizes and slice borders scale by it), and the effective alpha, interactable and
/// blocks-raycasts values of the canvas groups above it. <see cref="Graphic"/> is null for layout-only objects.
/// <see cref="Clip"/>, when set, is the screen rectangle the masks above it cut its drawing and touches to.
/// </summary>
public readonly record struct UiDrawItem(
    SceneObject Object,
    UiGraphic? Graphic,
    PointerTarget? Target,
    ScreenRect ScreenRect,
    Vector2 Scale,
    float Alpha,
    bool Interactable,
    bool BlocksRaycasts,
    ScreenRect? Clip);
