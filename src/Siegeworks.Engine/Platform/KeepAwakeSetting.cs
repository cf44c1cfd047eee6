namespace Siegeworks.Engine.Platform;

/// <summary>The keep-awake wish as a plain setting the host reads each frame.</summary>
public sealed class KeepAwakeSetting : IKeepAwake
{
    public bool KeepScreenAwake { get; set; }
}
