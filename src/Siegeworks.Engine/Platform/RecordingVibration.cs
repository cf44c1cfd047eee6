namespace Siegeworks.Engine.Platform;

/// <summary>A device without a motor (the desktop, tests): counts the vibrations asked for.</summary>
public sealed class RecordingVibration : IVibration
{
    public int Count { get; private set; }

    public void Vibrate() => Count++;
}
