namespace Siegeworks.Engine.Timing;

/// <summary>Something the game loop advances once per frame (timers, tweens, skeletons).</summary>
public interface IFrameSystem
{
    void Update(float deltaTime);
}
