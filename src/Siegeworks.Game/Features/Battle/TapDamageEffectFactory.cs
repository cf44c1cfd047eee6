using System.Numerics;
using Siegeworks.Engine.Scene;

namespace Siegeworks.Game.Features.Battle;

/// <summary>Hands out tap hit effects from a pool kept under the battlefield's effect parent.</summary>
public sealed class TapDamageEffectFactory
{
    public const int InitialPoolSize = 5;

    private readonly ObjectPool<TapDamageEffect> _pool;

    public TapDamageEffectFactory(Func<SceneObject, TapDamageEffect> template, SceneObject parent, int initialSize = InitialPoolSize)
    {
        _pool = new ObjectPool<TapDamageEffect>(initialSize, template, parent);
    }

    /// <summary>An effect placed at <paramref name="position"/> under the effect parent.</summary>
    public TapDamageEffect Create(Vector3 position)
    {
        var effect = _pool.Take();
        effect.OnSpawned(position, this);
        return effect;
    }

    public void Despawn(TapDamageEffect effect)
    {
        effect.OnDespawned();
        _pool.Return(effect);
    }
}
