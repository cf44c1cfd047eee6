using System.Numerics;
using Siegeworks.Engine.Scene;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// Hands out the boss's damage numbers from a pool kept under the battlefield's number parent. A boss is hit
/// many times a second, so only the newest few numbers stay: a new one sends the oldest back to the pool. Each
/// new number takes the next of a few places spread over the boss, so they read one by one instead of piling up.
/// </summary>
public sealed class OutpostDamageAnimationFactory
{
    public const int InitialPoolSize = 10;
    public const int MaxAlive = 4;

    /// <summary>Where the numbers show, beside the anchor the boss picked, taken in turn.</summary>
    public static readonly Vector3[] Places =
    [
        new(-2.2f, 0f, 0f), new(0.6f, 0.55f, 0f), new(2.2f, 0.1f, 0f), new(-0.8f, 0.75f, 0f), new(1.2f, -0.35f, 0f), new(-1.6f, -0.45f, 0f),
    ];

    private readonly ObjectPool<OutpostDamageAnimation> _pool;
    private readonly List<OutpostDamageAnimation> _alive = new();
    private int _nextPlace;

    public OutpostDamageAnimationFactory(Func<SceneObject, OutpostDamageAnimation> template, SceneObject parent, int initialSize = InitialPoolSize)
    {
        _pool = new ObjectPool<OutpostDamageAnimation>(initialSize, template, parent);
    }

    /// <summary>The numbers showing now, oldest first.</summary>
    public IReadOnlyList<OutpostDamageAnimation> Alive => _alive;

    public OutpostDamageAnimation Create()
    {
        if (_alive.Count >= MaxAlive)
            _alive[0].Dispose();
        var number = _pool.Take();
        number.OnSpawned(this);
        _alive.Add(number);
        return number;
    }

    /// <summary>The place of the next number, beside its anchor.</summary>
    public Vector3 NextPlace()
    {
        var place = Places[_nextPlace];
        _nextPlace = (_nextPlace + 1) % Places.Length;
        return place;
    }

    public void Despawn(OutpostDamageAnimation number)
    {
        _alive.Remove(number);
        number.OnDespawned();
        _pool.Return(number);
    }
}
