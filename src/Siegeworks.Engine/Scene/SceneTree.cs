namespace Siegeworks.Engine.Scene;

/// <summary>A loaded scene: a name and its ordered root objects. Unloading destroys every root.</summary>
public sealed class SceneTree
{
    private readonly List<SceneObject> _roots = new();

    public SceneTree(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>Root objects in order; later roots draw over earlier ones when sorting orders tie.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>The camera the world of this scene is seen through (set by the scene's builder).</summary>
    public Camera? MainCamera { get; set; }

    public bool IsUnloaded { get; private set; }

    internal List<SceneObject> RootList => _roots;

    /// <summary>Adds <paramref name="root"/> as the last root (taking it from any parent or other scene) and returns it.</summary>
    public SceneObject AddRoot(SceneObject root)
    {
        if (IsUnloaded)
            throw new InvalidOperationException($"Scene '{Name}' has been unloaded.");
        if (root.IsDestroyed)
            throw new InvalidOperationException($"'{root.Name}' has been destroyed.");
        if (root.Parent is null && root.Scene == this)
            return root;
        root.Detach();
        _roots.Add(root);
        root.SetScene(this);
        return root;
    }

    public SceneObject CreateRoot(string name) => AddRoot(new SceneObject(name));

    /// <summary>Finds an object by path from the roots: "Root/Child/Grandchild".</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        for (var i = 0; i < _roots.Count; i++)
        {
            if (_roots[i].Name != rootName)
                continue;
            if (slash < 0)
                return _roots[i];
            var found = _roots[i].Find(path[(slash + 1)..]);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The first <typeparamref name="T"/> in the scene, roots in order, depth first.</summary>
    public T? FindComponent<T>(bool includeInactive = true) where T : class
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            var found = _roots[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void FindComponents<T>(List<T> results, bool includeInactive = true) where T : class
    {
        for (var i = 0; i < _roots.Count; i++)
            _roots[i].GetComponentsInChildren(results, includeInactive);
    }

    internal int IndexOfRoot(SceneObject root) => _roots.IndexOf(root);

    internal void RemoveRootInternal(SceneObject root) => _roots.Remove(root);

    /// <summary>Destroys every root object. The scene cannot be used afterwards.</summary>
    internal void Unload()
    {
        if (IsUnloaded)
            return;
        IsUnloaded = true;
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (i < _roots.Count)
                _roots[i].Destroy();
        }
        _roots.Clear();
        MainCamera = null;
    }
}
