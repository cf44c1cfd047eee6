using System.Collections;
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Input;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;

namespace Siegeworks.Game.Features.Helicopter;

/// <summary>The helicopter's object over the battlefield: its figure, the area that takes presses, and its flight along the path.</summary>
public sealed class HelicopterView : Component
{
    private readonly Scheduler _scheduler;
    // The helicopter flies every few minutes all day: one kept routine follows every flight.
    private readonly FlightFollower _flight;
    private KeptRoutine? _follow;

    public HelicopterView(Scheduler scheduler)
    {
        _scheduler = scheduler;
        _flight = new FlightFollower(this);
    }

    public required SkeletonVisual Figure { get; init; }

    public required WorldPressArea PressArea { get; init; }

    /// <summary>Follows the flight's path while its animation plays, from the next frame on.</summary>
    public void FollowFlight()
    {
        _flight.Begin(Figure.Skeleton!.GetCurrent(0));
        _follow ??= _scheduler.KeepRoutine().OwnedBy(Lifetime);
        _follow.Start(_flight);
        Owner.LocalPosition = HelicopterFlightPath.At(0f);
    }

    public void StopFollowing()
    {
        _follow?.Stop();
        _flight.Begin(null);
    }

    protected override void OnDestroyed() => StopFollowing();

    // Waits out the frame it starts in, then puts the helicopter where the flight's clip has got to, every frame.
    private sealed class FlightFollower(HelicopterView view) : IEnumerator
    {
        private TrackEntry? _entry;
        private bool _started;

        public object? Current => null;

        public void Begin(TrackEntry? entry)
        {
            _entry = entry;
            _started = false;
        }

        public bool MoveNext()
        {
            if (!_started)
            {
                _started = true;
                return true;
            }
            if (_entry is { IsEnded: false } entry)
                view.Owner.LocalPosition = HelicopterFlightPath.At(entry.TrackTime);
            return true;
        }

        public void Reset() => _started = false;
    }
}
