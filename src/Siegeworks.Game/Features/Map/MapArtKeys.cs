namespace Siegeworks.Game.Features.Map;

/// <summary>The sprite keys and skeleton kinds of the map and the level banners, shared with the renderer's drawers.</summary>
public static class MapArtKeys
{
    /// <summary>The map's ground: desert at the bottom, forest in the middle, the city at the top.</summary>
    public const string Background = "map_background";

    /// <summary>A stretch of road between two points (tinted by its image).</summary>
    public const string Road = "map_road";

    public const string PointAhead = "map_point_ahead";
    public const string PointAttack = "map_point_attack";
    public const string PointWon = "map_point_won";
    public const string CaseMarker = "map_case_marker";

    /// <summary>The ground every point stands on, drawn under its face so no point is ever missing.</summary>
    public const string PointSocket = "map_point_socket";

    /// <summary>The "you are here" pin over the level under attack.</summary>
    public const string HereMarker = "map_here_marker";

    /// <summary>The banner of a level, one skin per level from 2 to 30.</summary>
    public const string LevelIntroKind = "level_intro";

    /// <summary>The banner of the level the player is sent back to after a lost boss fight.</summary>
    public const string LevelIntroLostKind = "level_intro_lost";
}
