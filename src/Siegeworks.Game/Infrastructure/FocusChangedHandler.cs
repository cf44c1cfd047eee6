/*
 * Tells listeners the new focus value; ApplicationFocus raises it only when the value changes.
 */
namespace Siegeworks.Game.Infrastructure;

public delegate void FocusChangedHandler(bool hasFocus);
