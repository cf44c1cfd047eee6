using System.Numerics;
using Siegeworks.Engine.Scene;

namespace Siegeworks.Game.Features.Production;

/// <summary>The waypoints of a line's soldiers: where they appear, the two counters, the doors and the way out.</summary>
public sealed class ProductionLinePositions : Component
{
    public required SceneObject SoldierInitPos { get; init; }

    public required SceneObject WeaponPos { get; init; }

    public required SceneObject EquipmentPos { get; init; }

    public required SceneObject DoorsPos { get; init; }

    public required SceneObject EndPos { get; init; }

    public Vector3 GetSoldierInitPos() => SoldierInitPos.WorldPosition;

    public Vector3 GetWeaponPos() => WeaponPos.WorldPosition;

    public Vector3 GetEquipmentPos() => EquipmentPos.WorldPosition;

    public Vector3 GetDoorsPos() => DoorsPos.WorldPosition;

    public Vector3 GetEndPos() => EndPos.WorldPosition;
}
