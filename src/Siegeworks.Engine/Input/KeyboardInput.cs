namespace Siegeworks.Engine.Input;

/// <summary>Key presses as the host reads them, passed on to whoever listens, in the frame they happen.</summary>
public sealed class KeyboardInput
{
    public event KeyPressedHandler? KeyPressed;

    /// <summary>Reports one press of <paramref name="key"/> (the host, or a script playing the game).</summary>
    public void Press(Key key) => KeyPressed?.Invoke(key);
}
