using Siegeworks.Engine.Scene;

namespace Siegeworks.Game.Core.Utils;

/// <summary>
/// A pool of scene objects made from one template. <paramref name="prototype"/> builds a new copy under the
/// given root and returns its component of type T; copies are made inactive and handed out again once inactive.
/// </summary>
public sealed class Pool<T> where T : Component
{
    private readonly List<T> _pool = new();
    private readonly Func<SceneObject, T> _prototype;
    private readonly SceneObject _root;

    public Pool(int initialSize, Func<SceneObject, T> prototype, SceneObject root)
    {
        _prototype = prototype;
        _root = root;
        for (var i = 0; i < initialSize; i++)
            _pool.Add(MakeCopy());
    }

    /// <summary>The first inactive copy, or a new one; either way active.</summary>
    public T Create()
    {
        var item = _pool.Find(static p => !p.Owner.IsDestroyed && !p.Owner.ActiveSelf);
        if (item is null)
        {
            item = MakeCopy();
            _pool.Add(item);
        }
        item.Owner.SetActive(true);
        return item;
    }

    /// <summary>Destroys every copy made so far.</summary>
    public void DestroyAll()
    {
        foreach (var item in _pool)
        {
            if (!item.Owner.IsDestroyed)
                item.Owner.Destroy();
        }
        _pool.Clear();
    }

    private T MakeCopy()
    {
        var item = _prototype(_root);
        if (item.Owner.Parent != _root)
            item.Owner.SetParent(_root);
        item.Owner.SetActive(false);
        return item;
    }
}
