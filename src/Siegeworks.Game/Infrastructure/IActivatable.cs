namespace Siegeworks.Game.Infrastructure;

/// <summary>Something the main scene starts one frame after it is composed.</summary>
public interface IActivatable
{
    void Activate();
}
