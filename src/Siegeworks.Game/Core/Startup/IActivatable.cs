namespace Siegeworks.Game.Core.Startup;

/// <summary>Something the main scene starts one frame after it is composed.</summary>
public interface IActivatable
{
    void Activate();
}
