/*
 * A bare signal: no arguments, no result, nothing about which screens closed.
 */
namespace Siegeworks.Game.Screens;

public delegate void AllScreensClosedHandler();
