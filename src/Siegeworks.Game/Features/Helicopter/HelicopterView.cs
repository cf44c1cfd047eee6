using Siegeworks.Engine.Input;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;

namespace Siegeworks.Game.Features.Helicopter;

/// <summary>The helicopter's object over the battlefield: its figure, the area that takes presses, and its flight along the path.</summary>
public sealed class HelicopterView(Scheduler scheduler) : Component
{
    private IDisposable? _follow;

    public required SkeletonVisual Figure { get; init; }

    public required WorldPressArea PressArea { get; init; }

    /// <summary>Follows the flight's path while its animation plays.</summary>
    public void FollowFlight()
    {
        var entry = Figure.Skeleton!.GetCurrent(0);
        _follow?.Dispose();
        _follow = scheduler.EveryFrame(_ =>
        {
            if (entry is { IsEnded: false })
                Owner.LocalPosition = HelicopterFlightPath.At(entry.TrackTime);
        });
        Owner.LocalPosition = HelicopterFlightPath.At(0f);
    }

    public void StopFollowing()
    {
        _follow?.Dispose();
        _follow = null;
    }

    protected override void OnDestroyed() => StopFollowing();
}
