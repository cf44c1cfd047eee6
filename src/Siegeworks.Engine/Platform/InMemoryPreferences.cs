namespace Siegeworks.Engine.Platform;

/// <summary>Preferences that are kept for the run only (tests, and before a data folder is known).</summary>
public sealed class InMemoryPreferences() : PreferenceStore(new PreferenceValues())
{
    /// <summary>How many times <see cref="Flush"/> was asked for.</summary>
    public int FlushCount { get; private set; }

    public override void Flush() => FlushCount++;
}
