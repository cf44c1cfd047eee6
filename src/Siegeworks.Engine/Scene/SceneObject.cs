using System.Numerics;

namespace Siegeworks.Engine.Scene;

/// <summary>
/// A node of the scene graph: a name, a parent, ordered children, a local position and scale, an active flag
/// and components. Positions are <see cref="Vector3"/> in world units with y up; z is carried along (tweens
/// and shakes keep it) but nothing is sorted by it — drawing order comes from sorting orders and sibling order.
/// There is no rotation: world position = parent world position + parent world scale × local position.
/// UI objects use the same graph; their <see cref="LocalPosition"/> x and y are the anchored position in
/// reference-canvas pixels.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject? _parent;
    private SceneTree? _scene;
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;

    public SceneObject(string name)
    {
        Name = name;
    }

    public string Name { get; set; }

    public SceneObject? Parent => _parent;

    public IReadOnlyList<SceneObject> Children => _children;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The children as the list itself, for the per-frame walks that must not pay interface calls.</summary>
    internal List<SceneObject> ChildList => _children;

    internal List<Component> ComponentList => _components;

    /// <summary>The scene this object's root belongs to, if any.</summary>
    public SceneTree? Scene => Root._scene;

    public SceneObject Root
    {
        get
        {
            var node = this;
            while (node._parent is not null)
                node = node._parent;
            return node;
        }
    }

    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Vector3 WorldPosition
    {
        get
        {
            if (_parent is null)
                return LocalPosition;
            _parent.GetWorld(out var position, out var scale);
            return position + scale * LocalPosition;
        }
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }
            _parent.GetWorld(out var position, out var scale);
            var offset = value - position;
            LocalPosition = new Vector3(Divide(offset.X, scale.X), Divide(offset.Y, scale.Y), Divide(offset.Z, scale.Z));
        }
    }

    public Vector3 WorldScale => _parent is null ? LocalScale : _parent.WorldScale * LocalScale;

    // The world position and scale together in one walk up the tree, with the same sums and products as
    // each alone: a position asked of a deep object costs its depth, not its depth squared.
    private void GetWorld(out Vector3 position, out Vector3 scale)
    {
        if (_parent is null)
        {
            position = LocalPosition;
            scale = LocalScale;
            return;
        }
        _parent.GetWorld(out var parentPosition, out var parentScale);
        position = parentPosition + parentScale * LocalPosition;
        scale = parentScale * LocalScale;
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active too. Inactive objects are not drawn and take no input.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool IsDestroyed { get; private set; }

    /// <summary>Raised once when the object is destroyed, after its components were destroyed.</summary>
    public event SceneObjectHandler? Destroyed;

    /// <summary>Position among the parent's children (or among the scene's roots); -1 for a loose object.</summary>
    public int SiblingIndex => _parent is not null ? _parent._children.IndexOf(this) : _scene?.IndexOfRoot(this) ?? -1;

    public SceneObject GetChild(int index) => _children[index];

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> as its last child. With null the object becomes the
    /// last root of the scene it was in (a loose object stays loose).
    /// </summary>
    public void SetParent(SceneObject? parent)
    {
        ThrowIfDestroyed();
        if (parent is null)
        {
            if (_parent is null)
                return;
            var scene = Scene;
            Detach();
            if (scene is null)
                RefreshActive();
            else
                scene.AddRoot(this);
            return;
        }
        if (parent == _parent)
            return;
        for (var node = parent; node is not null; node = node._parent)
        {
            if (node == this)
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent.Name}'.");
        }
        parent.ThrowIfDestroyed();
        Detach();
        _parent = parent;
        parent._children.Add(this);
        RefreshActive();
    }

    /// <summary>Adds <paramref name="child"/> as the last child of this object and returns it.</summary>
    public SceneObject AddChild(SceneObject child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Creates a new child with the given name and returns it.</summary>
    public SceneObject CreateChild(string name) => AddChild(new SceneObject(name));

    public void SetSiblingIndex(int index)
    {
        var list = SiblingList() ?? throw new InvalidOperationException($"'{Name}' has no parent or scene to order within.");
        var current = list.IndexOf(this);
        list.RemoveAt(current);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        ThrowIfDestroyed();
        ArgumentNullException.ThrowIfNull(component);
        _components.Add(component);
        component.Attach(this);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match)
                return match;
        }
        return null;
    }

    public T GetRequiredComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match)
                results.Add(match);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its descendants, depth first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        for (var i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this object and its descendants, depth first in sibling order.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
            return;
        GetComponents(results);
        for (var i = 0; i < _children.Count; i++)
            _children[i].GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node._parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Finds a descendant by a slash-separated path of child names ("Panel/Buttons/Close"); each step takes the
    /// first child of that name. Returns null when a step is missing.
    /// </summary>
    public SceneObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.FindChild(part);
            if (node is null)
                return null;
        }
        return node;
    }

    public SceneObject? FindChild(string name)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            if (_children[i].Name == name)
                return _children[i];
        }
        return null;
    }

    /// <summary>Finds the first object of the given name among this object and all its descendants (depth first).</summary>
    public SceneObject? FindInDescendants(string name)
    {
        if (Name == name)
            return this;
        for (var i = 0; i < _children.Count; i++)
        {
            var found = _children[i].FindInDescendants(name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Destroys this object and its whole subtree: children first, then this object's components
    /// (<see cref="Component.OnDestroyed"/>, then the end of its lifetime, then Dispose when disposable), then <see cref="Destroyed"/>;
    /// finally the object is detached from its parent or scene. Destroying twice does nothing.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        TearDown();
        Detach();
    }

    public override string ToString() => Name;

    internal void SetScene(SceneTree? scene)
    {
        _scene = scene;
        RefreshActive();
    }

    private void TearDown()
    {
        IsDestroyed = true;
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            var child = _children[i];
            if (child.IsDestroyed)
                continue;
            child.TearDown();
            child._parent = null;
        }
        _children.Clear();
        DestroyComponents();
        Destroyed?.Invoke(this);
        Destroyed = null;
    }

    private void DestroyComponents()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].OnDestroyed();
            _components[i].EndLifetime();
            (_components[i] as IDisposable)?.Dispose();
        }
    }

    /// <summary>Ends the current use of every component's lifetime here and below (the object goes back to its pool).</summary>
    internal void ResetLifetimes()
    {
        for (var i = 0; i < _components.Count; i++)
            _components[i].ResetLifetime();
        for (var i = 0; i < _children.Count; i++)
            _children[i].ResetLifetimes();
    }

    internal void Detach()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else if (_scene is not null)
        {
            var scene = _scene;
            _scene = null;
            scene.RemoveRootInternal(this);
        }
    }

    private List<SceneObject>? SiblingList() => _parent is not null ? _parent._children : _scene?.RootList;

    private void RefreshActive()
    {
        var active = _activeSelf && (_parent is null || _parent._activeInHierarchy);
        if (active == _activeInHierarchy)
            return;
        _activeInHierarchy = active;
        for (var i = 0; i < _components.Count; i++)
            _components[i].OnActiveChanged(active);
        for (var i = 0; i < _children.Count; i++)
            _children[i].RefreshActive();
    }

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"'{Name}' has been destroyed.");
    }

    private static float Divide(float value, float scale) => scale == 0 ? 0 : value / scale;
}
