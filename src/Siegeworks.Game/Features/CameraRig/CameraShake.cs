/*
 * Jolts the owning object by a fresh random offset each frame until a deadline on the scheduler's
 * clock, then puts it back where it stood when the component was attached. One frame subscription
 * is the whole running state, so a restart, the deadline and destruction all work by disposing it.
 */
using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;

namespace Siegeworks.Game.Features.CameraRig;

/// <summary>Shakes its object around where it was created: a random offset every frame for a while.</summary>
public sealed class CameraShake : Component, IDisposable
{
    private readonly Scheduler _scheduler;
    private readonly IRandomSource _random;
    private Vector3 _originalPos;
    private IDisposable? _shake;

    public CameraShake(Scheduler scheduler, IRandomSource random)
    {
        _scheduler = scheduler;
        _random = random;
    }

    public float Duration { get; init; } = 1f;

    public float Power { get; init; } = 2f;

    public bool IsShaking => _shake is not null;

    protected override void OnAttached() => _originalPos = Owner.LocalPosition;

    /// <summary>Starts a shake; one already running starts over from the full duration.</summary>
    public void PlayShake()
    {
        // Without this the earlier callback would go on running and reset the position at its own,
        // sooner deadline.
        _shake?.Dispose();
        var end = _scheduler.Time + Duration;
        _shake = _scheduler.EveryFrame(_ =>
        {
            if (_scheduler.Time < end)
            {
                Owner.LocalPosition = _originalPos + RandomInsideUnitSphere() * Power;
                return;
            }
            Owner.LocalPosition = _originalPos;
            Dispose();
        });
    }

    public void Dispose()
    {
        _shake?.Dispose();
        _shake = null;
    }

    protected override void OnDestroyed() => Dispose();

    private Vector3 RandomInsideUnitSphere()
    {
        while (true)
        {
            // Draws from a cube and retries points outside the unit sphere, which favours no
            // direction: (0.9, 0.9, 0) has squared length 1.62 and is drawn again.
            var point = new Vector3(_random.Range(-1f, 1f), _random.Range(-1f, 1f), _random.Range(-1f, 1f));
            if (point.LengthSquared() <= 1f)
                return point;
        }
    }
}
