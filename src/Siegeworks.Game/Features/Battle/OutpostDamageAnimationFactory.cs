using Siegeworks.Engine.Scene;

namespace Siegeworks.Game.Features.Battle;

/// <summary>Hands out the boss's damage numbers from a pool kept under the battlefield's number parent.</summary>
public sealed class OutpostDamageAnimationFactory
{
    public const int InitialPoolSize = 10;

    private readonly ObjectPool<OutpostDamageAnimation> _pool;

    public OutpostDamageAnimationFactory(Func<SceneObject, OutpostDamageAnimation> template, SceneObject parent, int initialSize = InitialPoolSize)
    {
        _pool = new ObjectPool<OutpostDamageAnimation>(initialSize, template, parent);
    }

    public OutpostDamageAnimation Create()
    {
        var number = _pool.Take();
        number.OnSpawned(this);
        return number;
    }

    public void Despawn(OutpostDamageAnimation number)
    {
        number.OnDespawned();
        _pool.Return(number);
    }
}
