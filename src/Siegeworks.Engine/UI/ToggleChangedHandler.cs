/*
 * Signature that Toggle invokes with the new state, already stored.
 */
namespace Siegeworks.Engine.UI;

public delegate void ToggleChangedHandler(bool isOn);
