using Siegeworks.Engine.Scene;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// A small bar drawn in the world over a soldier or a guard: the fill keeps its left edge and shrinks
/// towards it as the fill amount falls. It shrinks by scale, so its picture is painted once.
/// </summary>
public sealed class WorldProgressBar : Component
{
    public required WorldVisual Fill { get; init; }

    /// <summary>Full width of the fill in world units.</summary>
    public required float Width { get; init; }

    public float FillAmount { get; private set; } = 1f;

    public void SetFill(float amount)
    {
        FillAmount = float.IsFinite(amount) ? Math.Clamp(amount, 0f, 1f) : 0f;
        var fill = Fill.Owner;
        fill.LocalScale = fill.LocalScale with { X = FillAmount };
        fill.LocalPosition = fill.LocalPosition with { X = -Width * (1f - FillAmount) * 0.5f };
    }
}
