using System.Numerics;

namespace Siegeworks.Engine.Scene;

/// <summary>A visible world visual of this frame with its owner's world position and scale.</summary>
public readonly record struct WorldDrawItem(WorldVisual Visual, Vector3 WorldPosition, Vector3 WorldScale, int HierarchyOrder);
