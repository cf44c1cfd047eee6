using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Features.Battle;

/// <summary>Hands out tap hit effects from a pool kept under the battlefield's effect parent.</summary>
public sealed class TapDamageEffectFactory
{
    public const int InitialPoolSize = 5;

    private readonly Pool<TapDamageEffect> _pool;

    public TapDamageEffectFactory(Func<SceneObject, TapDamageEffect> template, SceneObject parent, int initialSize = InitialPoolSize)
    {
        _pool = new Pool<TapDamageEffect>(initialSize, template, parent);
    }

    /// <summary>An effect placed at <paramref name="position"/> under the effect parent.</summary>
    public TapDamageEffect Create(Vector3 position)
    {
        var effect = _pool.Create();
        effect.OnSpawned(position, this);
        return effect;
    }

    public void Despawn(TapDamageEffect effect)
    {
        effect.OnDespawned();
        effect.Owner.SetActive(false);
    }
}
