using System.Numerics;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Audio;

namespace Siegeworks.Game.Features.Wallet;

/// <summary>
/// One coin or diamond of a reward: it waits its turn, appears where the reward was earned, flies into the
/// wallet icon, chimes and goes back to its pool. Positions are points of the reference screen.
/// </summary>
public sealed class AnimatedItem : Component, IDisposable
{
    /// <summary>How long one item takes to fly into the wallet.</summary>
    public const float AnimDuration = 0.5f;

    /// <summary>How far apart the items of one reward leave.</summary>
    public const float LaunchInterval = 0.05f;

    private readonly TweenManager _tweens;
    private ObjectPool<AnimatedItem>? _pool;
    // Coins fly all day: each item keeps one flight and replays it, its steps made once.
    private Tween? _flight;
    private Action? _arrived;
    private Vector3 _from;
    private Vector3 _to;

    public AnimatedItem(TweenManager tweens)
    {
        _tweens = tweens;
    }

    /// <summary>The pool the item is on loan from; null while it rests in the pool.</summary>
    public ObjectPool<AnimatedItem>? Pool => _pool;

    public bool IsFlying => _flight is { IsActive: true };

    /// <summary>Whether the item is showing (it is hidden while it waits for its turn).</summary>
    public bool IsShown => Picture?.Enabled ?? true;

    private Image? Picture => Owner.GetComponent<Image>();

    public void OnSpawned(ObjectPool<AnimatedItem> pool) => _pool = pool;

    /// <summary>Sends the item back to its pool, which stops a flight still under way.</summary>
    public void Dispose()
    {
        var pool = _pool;
        _pool = null;
        _arrived = null;
        pool?.Return(this);
    }

    /// <summary>Flies from <paramref name="startPosition"/> to <paramref name="targetPosition"/> (screen points), <paramref name="id"/> launch intervals late; <paramref name="arrived"/> runs as it lands.</summary>
    public void MoveToWallet(int id, Vector2 startPosition, Vector2 targetPosition, Action arrived)
    {
        SetShown(false);
        _to = LocalPositionAt(targetPosition);
        UiLayout.SetScreenPosition(Owner, startPosition);
        _arrived = arrived;
        // Waits its turn hidden, then shows and sets off from where it stands, lands, and goes home.
        var wait = id * LaunchInterval;
        if (_flight is null)
        {
            _flight = _tweens.To(static () => 0f, Fly, 1f, AnimDuration)
                .SetTarget(Owner)
                .SetDelay(wait)
                .OnStart(SetOff)
                .OnComplete(Arrive)
                .OwnedBy(Lifetime);
            return;
        }
        _flight.SetDelay(wait);
        _flight.Restart();
    }

    private void SetOff()
    {
        SetShown(true);
        _from = Owner.LocalPosition;
    }

    private void Fly(float progress) => Owner.LocalPosition = _from + (_to - _from) * progress;

    private void Arrive()
    {
        var arrived = _arrived;
        arrived?.Invoke();
        Dispose();
    }

    private Vector3 LocalPositionAt(Vector2 screenPosition)
    {
        var saved = Owner.LocalPosition;
        UiLayout.SetScreenPosition(Owner, screenPosition);
        var local = Owner.LocalPosition;
        Owner.LocalPosition = saved;
        return local;
    }

    private void SetShown(bool shown)
    {
        if (Picture is { } picture)
            picture.Enabled = shown;
    }
}
