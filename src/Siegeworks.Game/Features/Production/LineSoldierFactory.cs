using Siegeworks.Engine.Scene;

namespace Siegeworks.Game.Features.Production;

/// <summary>Hands out the soldiers of one weapon from their pool, which grows when every soldier is out walking.</summary>
public sealed class LineSoldierFactory
{
    public const int PoolSize = 5;

    private readonly ObjectPool<LineSoldierPresenter> _pool;

    public LineSoldierFactory(Func<SceneObject, LineSoldierPresenter> template, SceneObject container, int initialSize = PoolSize)
    {
        _pool = new ObjectPool<LineSoldierPresenter>(initialSize, template, container);
    }

    public LineSoldierPresenter Create()
    {
        var soldier = _pool.Take();
        soldier.OnSpawned(_pool);
        return soldier;
    }

    public void DestroyAll() => _pool.DestroyAll();
}
