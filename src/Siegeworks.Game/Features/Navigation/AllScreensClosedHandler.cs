/*
 * Defines a callback that passes no arguments, so handlers must read any state they need
 * elsewhere.
 */
namespace Siegeworks.Game.Features.Navigation;

public delegate void AllScreensClosedHandler();
