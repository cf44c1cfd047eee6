/*
 * Carries one key from KeyboardInput.Press to its listeners, synchronously, within that call.
 */
namespace Siegeworks.Engine.Input;

public delegate void KeyPressedHandler(Key key);
