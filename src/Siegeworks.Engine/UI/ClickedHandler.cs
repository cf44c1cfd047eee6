/*
 * Signature that Button invokes from a usable click, carrying no arguments.
 */
namespace Siegeworks.Engine.UI;

public delegate void ClickedHandler();
