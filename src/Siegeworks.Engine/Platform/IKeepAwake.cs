namespace Siegeworks.Engine.Platform;

/// <summary>Whether the screen may dim and sleep while the game runs.</summary>
public interface IKeepAwake
{
    bool KeepScreenAwake { get; set; }
}
