using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Tweening;

namespace Siegeworks.Game.Features.Production;

/// <summary>
/// The two door leaves at the end of a line: they slide open as a soldier reaches them and close again two
/// seconds later.
/// </summary>
public sealed class ProductionLineDoorsAnimation : Component
{
    public const float AnimDuration = 0.3f;
    public const float OpenSeconds = 2f;

    private readonly TweenManager _tweens;
    private float _doorTopInitY;
    private float _doorBottomInitY;

    public ProductionLineDoorsAnimation(TweenManager tweens)
    {
        _tweens = tweens;
    }

    public required SceneObject DoorTop { get; init; }

    public required SceneObject DoorBottom { get; init; }

    /// <summary>Where the upper leaf stands when open (a point beside it under the same parent).</summary>
    public required SceneObject DoorTopTargetPos { get; init; }

    public required SceneObject DoorBottomTargetPos { get; init; }

    protected override void OnAttached()
    {
        _doorTopInitY = DoorTop.LocalPosition.Y;
        _doorBottomInitY = DoorBottom.LocalPosition.Y;
    }

    public void PlayDoorsAnimation() =>
        _tweens.Sequence()
            .InsertCallback(0f, OpenDoor)
            .InsertCallback(OpenSeconds, CloseDoor)
            .SetTarget(this);

    public void OpenDoor()
    {
        _tweens.MoveLocalY(DoorTop, DoorTopTargetPos.LocalPosition.Y, AnimDuration);
        _tweens.MoveLocalY(DoorBottom, DoorBottomTargetPos.LocalPosition.Y, AnimDuration);
    }

    public void CloseDoor()
    {
        _tweens.MoveLocalY(DoorTop, _doorTopInitY, AnimDuration);
        _tweens.MoveLocalY(DoorBottom, _doorBottomInitY, AnimDuration);
    }
}
