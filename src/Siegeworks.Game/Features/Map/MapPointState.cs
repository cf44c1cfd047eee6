namespace Siegeworks.Game.Features.Map;

/// <summary>How a level's point looks on the map.</summary>
public enum MapPointState
{
    /// <summary>A level still ahead.</summary>
    Default = 0,

    /// <summary>The level under attack now.</summary>
    Attack = 1,

    /// <summary>A level already won.</summary>
    Won = 2,
}
