using System.Numerics;
using Siegeworks.Engine.Scene;

namespace Siegeworks.Game.Features.Tutorial;

/// <summary>Makes the tutorial's arrows from a pool kept under the arrows' root.</summary>
public sealed class TutorialView : Component
{
    public const int ArrowPoolSize = 10;

    private ObjectPool<TutorialArrow>? _tutorialArrowPool;

    /// <summary>Builds one arrow under the given parent.</summary>
    public required Func<SceneObject, TutorialArrow> TutorialArrowTemplate { get; init; }

    public required SceneObject ArrowsRoot { get; init; }

    /// <summary>Fills the arrow pool.</summary>
    protected override void OnAttached() => _tutorialArrowPool = new ObjectPool<TutorialArrow>(ArrowPoolSize, TutorialArrowTemplate, ArrowsRoot);

    /// <summary>An arrow over <paramref name="position"/>: a world point it follows, or a fixed screen point.</summary>
    public TutorialArrow CreateNewArrow(Vector3 position, bool isWorldPosition)
    {
        var pool = _tutorialArrowPool ?? throw new InvalidOperationException("The tutorial view has not been initialised.");
        var arrow = pool.Take();
        arrow.OnSpawned(pool);
        arrow.SetPosition(position, isWorldPosition);
        return arrow;
    }
}
