/*
 * Declares a callback without arguments, so handlers aren't told which line opened.
 */
namespace Siegeworks.Game.Features.Production;

public delegate void LineOpenedHandler();
