using Siegeworks.Engine.Scene;

namespace Siegeworks.Game.Features.Wallet;

/// <summary>
/// Hands out the flying coins (or diamonds) of rewards from a pool that starts with
/// <see cref="InitialPoolSize"/> items and grows when a burst of rewards needs more.
/// </summary>
public sealed class AnimatedItemFactory
{
    public const int InitialPoolSize = 5;

    private readonly ObjectPool<AnimatedItem> _pool;

    /// <param name="template">Builds one item under the container and returns it ready to fly.</param>
    public AnimatedItemFactory(Func<SceneObject, AnimatedItem> template, SceneObject container, int initialSize = InitialPoolSize)
    {
        _pool = new ObjectPool<AnimatedItem>(initialSize, template, container);
    }

    public AnimatedItem Create()
    {
        var item = _pool.Take();
        item.OnSpawned(_pool);
        return item;
    }
}
