/*
 * A signal without arguments: a listener is not told which line opened.
 */
namespace Siegeworks.Game.Production;

public delegate void LineOpenedHandler();
