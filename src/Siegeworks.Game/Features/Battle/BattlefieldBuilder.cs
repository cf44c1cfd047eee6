/*
 * Builds the battle's part of the scene once, under the existing world object, from fixed
 * coordinates. Build creates the field and obstacle visuals and the lane anchors first, because
 * the BattlegroundView it then adds is handed those very objects along with the sprites for each
 * terrain. Battleground later reads the anchors back through that view, so the order of the
 * position arrays decides which lane is which.
 */
using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The battlefield above the base: the field with its obstacles, four lanes (two in front, two behind,
/// each pair mirrored left and right), the parent of the battle soldiers, the place of the outpost and the
/// tap area over it.
/// </summary>
public static class BattlefieldBuilder
{
    public const string BattlefieldName = "Battlefield";
    public const string BattleSoldiersPoolName = "battleSoldiersPool";
    public const string OutpostRootName = "outpostRoot";

    /// <summary>
    /// With the height of 11.5, the field spans y from 3.5 to 15; its width of 10.8 reaches from x
    /// -5.4 to 5.4.
    /// </summary>
    public const float FieldCentreY = 9.25f;
    public const float FieldWidth = 10.8f;
    public const float FieldHeight = 11.5f;
    public static readonly Vector3 OutpostPosition = new(0f, 10.6f, 0f);

    // Lane by lane: the front right and left lanes, then the back right and left ones. Even lanes face
    // left (mirrored), odd lanes face right, all towards the outpost in the middle.
    private static readonly Vector3[] SpawnPositions = [new(1.0f, 4.1f, 0f), new(-1.0f, 4.1f, 0f), new(2.0f, 4.4f, 0f), new(-2.0f, 4.4f, 0f)];
    /// <summary>
    /// Index i is the firing point of the lane that spawns at index i. Battleground refuses more
    /// than four lanes or fewer waypoints than spawns. Slots spread sideways from here: slot 1 of
    /// lane 0 stands at x 1.5 + 0.5 = 2.
    /// </summary>
    private static readonly Vector3[] WaypointPositions = [new(1.5f, 6.6f, 0f), new(-1.5f, 6.6f, 0f), new(2.7f, 7.6f, 0f), new(-2.7f, 7.6f, 0f)];
    private static readonly Vector3[] ObstaclePositions = [new(-4.1f, 5.3f, 0f), new(4.1f, 5.9f, 0f), new(-4.3f, 8.8f, 0f), new(4.3f, 8.4f, 0f)];

    public static void Build(SceneTree scene, Scheduler scheduler)
    {
        // Looked up before anything is created, so a scene without a world fails with nothing half
        // built.
        var world = scene.Find("World") ?? throw new InvalidOperationException("The main scene has no world.");
        var battlefield = world.CreateChild(BattlefieldName);

        var field = battlefield.CreateChild("Field");
        field.LocalPosition = new Vector3(0f, FieldCentreY, 0f);
        var background = field.AddComponent(new WorldVisual
        {
            Sprite = FieldSprite(BattleArtKeys.DesertField),
            Size = new Vector2(FieldWidth, FieldHeight),
            SortingOrder = -500,
        });

        var obstacleRoot = battlefield.CreateChild("Obstacles");
        var obstacles = new List<WorldVisual>();
        for (var i = 0; i < ObstaclePositions.Length; i++)
        {
            var obstacle = obstacleRoot.CreateChild("Obstacle " + (i + 1));
            obstacle.LocalPosition = ObstaclePositions[i];
            // Orders -400 to -397 keep obstacles above the background at -500 and below the
            // soldiers, whose lanes start from 250 and 350. No sprite is set here; the view
            // receives the candidates by terrain.
            obstacles.Add(obstacle.AddComponent(new WorldVisual { Size = new Vector2(1.7f, 1.3f), SortingOrder = -400 + i }));
        }

        var spawns = Anchors(battlefield.CreateChild("SpawnPositions"), "Spawn", SpawnPositions);
        var waypoints = Anchors(battlefield.CreateChild("WaypointPositions"), "Waypoint", WaypointPositions);

        battlefield.AddComponent(new BattlegroundView
        {
            BackgroundSprite = background,
            DesertBg = FieldSprite(BattleArtKeys.DesertField),
            ForestBg = FieldSprite(BattleArtKeys.ForestField),
            CityBg = FieldSprite(BattleArtKeys.CityField),
            SoldierSpawnPositions = spawns,
            SoldierWaypointPositions = waypoints,
            Obstacles = obstacles,
            DesertObstacles = BandObstacles("desert"),
            ForestObstacles = BandObstacles("forest"),
            CityObstacles = BandObstacles("city"),
        });

        battlefield.CreateChild(OutpostRootName).LocalPosition = OutpostPosition;
        battlefield.CreateChild(BattleSoldiersPoolName);

        var tapArea = battlefield.CreateChild("tapButton");
        tapArea.LocalPosition = OutpostPosition;
        tapArea.AddComponent(new TapDamageView(scheduler));
        // Starts inactive, so the tap area has to be activated elsewhere before it takes part in a
        // battle.
        tapArea.SetActive(false);
    }

    private static Sprite FieldSprite(string key) => Sprite.Of(key, FieldWidth, FieldHeight);

    /// <summary>
    /// Obstacle numbers start at 1, and the sprite size matches the 1.7 by 1.3 of the obstacle
    /// visuals.
    /// </summary>
    private static List<Sprite> BandObstacles(string band) =>
        Enumerable.Range(1, BattleArtKeys.ObstaclesPerBand).Select(n => Sprite.Of(BattleArtKeys.Obstacle(band, n), 1.7f, 1.3f)).ToList();

    /// <summary>
    /// The returned list keeps the order of the positions, which callers rely on as the lane index.
    /// </summary>
    private static List<SceneObject> Anchors(SceneObject parent, string name, Vector3[] positions)
    {
        var anchors = new List<SceneObject>();
        for (var i = 0; i < positions.Length; i++)
        {
            var anchor = parent.CreateChild($"{name} {i}");
            anchor.LocalPosition = positions[i];
            anchors.Add(anchor);
        }
        return anchors;
    }
}
