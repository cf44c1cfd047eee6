using Siegeworks.Engine.Scene;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The battlefield's scene object: the lane anchors the soldiers start from and walk to, and the scenery
/// (field and obstacles) that changes with the level band: desert, forest, then city.
/// </summary>
public sealed class BattlegroundView : Component
{
    // The band the field is dressed for now (desert 0, forest 1, city 2); none before it is first dressed.
    private int _band = -1;

    public required WorldVisual BackgroundSprite { get; init; }

    public required Sprite DesertBg { get; init; }

    public required Sprite ForestBg { get; init; }

    public required Sprite CityBg { get; init; }

    public required IReadOnlyList<SceneObject> SoldierSpawnPositions { get; init; }

    public required IReadOnlyList<SceneObject> SoldierWaypointPositions { get; init; }

    public required IReadOnlyList<WorldVisual> Obstacles { get; init; }

    public required IReadOnlyList<Sprite> DesertObstacles { get; init; }

    public required IReadOnlyList<Sprite> ForestObstacles { get; init; }

    public required IReadOnlyList<Sprite> CityObstacles { get; init; }

    public IReadOnlyList<SceneObject> GetSoldierSpawnPositions() => SoldierSpawnPositions;

    public IReadOnlyList<SceneObject> GetSoldierWaypointPositions() => SoldierWaypointPositions;

    /// <summary>The upper edge of the field in world units.</summary>
    public float GetTopLimit()
    {
        var owner = BackgroundSprite.Owner;
        return owner.WorldPosition.Y + BackgroundSprite.Size.Y * owner.WorldScale.Y * 0.5f;
    }

    /// <summary>The middle of the field, across, in world units.</summary>
    public float GetCentreX() => BackgroundSprite.Owner.WorldPosition.X;

    /// <summary>Half the field's width in world units: the camera sees the field from edge to edge.</summary>
    public float GetHalfWidth()
    {
        var owner = BackgroundSprite.Owner;
        return BackgroundSprite.Size.X * Math.Abs(owner.WorldScale.X) * 0.5f;
    }

    /// <summary>
    /// Dresses the field for the level's band; a level off the ladder changes nothing. The level is handed out
    /// again with every change to the saved game (every coin a kill pays), so a field already in the band's
    /// dress is left as it is.
    /// </summary>
    public void ConfigureFoLevel(int level)
    {
        if (level <= 0 || level > GlobalConstant.MaximumLevel)
            return;
        var band = level < GlobalConstant.FirstForestLevel ? 0 : level < GlobalConstant.FirstCityLevel ? 1 : 2;
        if (band == _band)
            return;
        _band = band;
        BackgroundSprite.Sprite = band switch { 0 => DesertBg, 1 => ForestBg, _ => CityBg };
        SetObstacles(band switch { 0 => DesertObstacles, 1 => ForestObstacles, _ => CityObstacles });
    }

    /// <summary>Gives obstacle i the band's picture i; a band must have a picture for every obstacle.</summary>
    private void SetObstacles(IReadOnlyList<Sprite> sprites)
    {
        for (var i = 0; i < Obstacles.Count; i++)
            Obstacles[i].Sprite = sprites[i];
    }
}
