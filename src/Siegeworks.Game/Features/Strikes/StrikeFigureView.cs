using System.Numerics;
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;

namespace Siegeworks.Game.Features.Strikes;

/// <summary>
/// A strike's figure over the battlefield: hidden until played, it plays its animation once, follows the
/// animation's path across the field, raises the animation's events and, when it completes, calls back and hides.
/// </summary>
public sealed class StrikeFigureView(Scheduler scheduler) : Component
{
    private Action? _onAnimationEnded;
    private IDisposable? _follow;

    public required SkeletonVisual Figure { get; init; }

    public required string AnimationName { get; init; }

    /// <summary>Where the figure is (in the battlefield) at a time into its animation.</summary>
    public required Func<float, Vector3> Path { get; init; }

    public event Action<string>? AnimationEvent;

    public bool IsPlaying => _follow is not null;

    protected override void OnAttached()
    {
        var skeleton = Figure.Skeleton!;
        skeleton.Event += (_, clipEvent) => AnimationEvent?.Invoke(clipEvent.Name);
        skeleton.Complete += _ => OnCompleted();
        Owner.SetActive(false);
    }

    /// <summary>Plays the strike once; <paramref name="onAnimationEnded"/> runs as it completes.</summary>
    public void PlayAnim(Action onAnimationEnded)
    {
        _onAnimationEnded = onAnimationEnded;
        Owner.SetActive(true);
        var entry = Figure.Skeleton!.SetAnimation(0, AnimationName, loop: false);
        Owner.LocalPosition = Path(0f);
        _follow?.Dispose();
        _follow = scheduler.EveryFrame(_ => Owner.LocalPosition = Path(entry.TrackTime));
    }

    protected override void OnDestroyed() => _follow?.Dispose();

    private void OnCompleted()
    {
        _follow?.Dispose();
        _follow = null;
        var onEnded = _onAnimationEnded;
        _onAnimationEnded = null;
        onEnded?.Invoke();
        Figure.Skeleton!.ClearTracks();
        Owner.SetActive(false);
    }
}
