/*
 * Carries a pause change to listeners: true when paused, false when resumed.
 */
namespace Siegeworks.Engine.Platform;

public delegate void PauseChangedHandler(bool isPaused);
