using System.Numerics;

namespace Siegeworks.Engine.Input;

/// <summary>What a widget or world press area is told about a pointer pressing or releasing it.</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 ScreenPosition);
