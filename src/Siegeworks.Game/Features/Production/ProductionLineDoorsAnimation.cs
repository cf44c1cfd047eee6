using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Tweening;

namespace Siegeworks.Game.Features.Production;

/// <summary>
/// The two door leaves at the end of a line: they slide open as a soldier reaches them and close again two
/// seconds later. A soldier comes through every few seconds all day, so each slide and the wait are kept
/// tweens, replayed. In a game nobody sees they stay shut: the leaves only show, and nothing waits on them.
/// </summary>
public sealed class ProductionLineDoorsAnimation : Component
{
    public const float AnimDuration = 0.3f;
    public const float OpenSeconds = 2f;

    private readonly TweenManager _tweens;
    private readonly bool _unseen;
    private float _doorTopInitY;
    private float _doorBottomInitY;
    private Tween? _openTop;
    private Tween? _openBottom;
    private Tween? _closeTop;
    private Tween? _closeBottom;
    private Tween? _closeLater;

    public ProductionLineDoorsAnimation(TweenManager tweens, bool unseen = false)
    {
        _tweens = tweens;
        _unseen = unseen;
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

    /// <summary>Opens now and closes two seconds after the last soldier to reach the doors.</summary>
    public void PlayDoorsAnimation()
    {
        if (_unseen)
            return;
        OpenDoor();
        if (_closeLater is null)
            _closeLater = _tweens.To(static () => 0f, static _ => { }, 1f, 0f).SetDelay(OpenSeconds).OnComplete(CloseDoor)
                .SetTarget(this).OwnedBy(Lifetime);
        else
            _closeLater.Restart();
    }

    public void OpenDoor()
    {
        // A slide replaces the other way's slide of the same leaf still under way.
        if (_openTop is null || _openBottom is null)
        {
            _openTop = _tweens.MoveLocalY(DoorTop, DoorTopTargetPos.LocalPosition.Y, AnimDuration).OwnedBy(Lifetime);
            _openBottom = _tweens.MoveLocalY(DoorBottom, DoorBottomTargetPos.LocalPosition.Y, AnimDuration).OwnedBy(Lifetime);
            return;
        }
        _openTop.Restart();
        _openBottom.Restart();
    }

    public void CloseDoor()
    {
        if (_closeTop is null || _closeBottom is null)
        {
            _closeTop = _tweens.MoveLocalY(DoorTop, _doorTopInitY, AnimDuration).OwnedBy(Lifetime);
            _closeBottom = _tweens.MoveLocalY(DoorBottom, _doorBottomInitY, AnimDuration).OwnedBy(Lifetime);
            return;
        }
        _closeTop.Restart();
        _closeBottom.Restart();
    }
}
