/*
 * Signature of WorldPressArea's press, release and click events, raised during InputSystem.Update.
 */
namespace Siegeworks.Engine.Input;

public delegate void PointerEventHandler(PointerEvent pointer);
