/*
 * Carries a focus change to listeners: true when gained, false when lost.
 */
namespace Siegeworks.Engine.Platform;

public delegate void FocusChangedHandler(bool hasFocus);
