using Siegeworks.Engine.Scene;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Features.Wallet;

/// <summary>
/// Hands out the flying coins (or diamonds) of rewards from a pool that starts with
/// <see cref="InitialPoolSize"/> items and grows when a burst of rewards needs more.
/// </summary>
public sealed class AnimatedItemFactory
{
    public const int InitialPoolSize = 5;

    private readonly Pool<AnimatedItem> _pool;

    /// <param name="template">Builds one item under the container and returns it ready to fly.</param>
    public AnimatedItemFactory(Func<SceneObject, AnimatedItem> template, SceneObject container, int initialSize = InitialPoolSize)
    {
        _pool = new Pool<AnimatedItem>(initialSize, template, container);
    }

    public AnimatedItem Create()
    {
        var item = _pool.Create();
        item.OnSpawned(_pool);
        return item;
    }
}
