namespace Siegeworks.Engine.Scene;

/// <summary>
/// Spare copies of one scene object, made by <c>make</c> under a root and kept switched off until taken.
/// <see cref="Return"/> ends what the copy's components started in that use (their lifetimes) and switches
/// it off; the next <see cref="Take"/> hands out the most recently returned copy, or makes a new one.
/// </summary>
public sealed class ObjectPool<T> where T : Component
{
    private readonly Func<SceneObject, T> _make;
    private readonly SceneObject _root;
    private readonly List<T> _all = new();
    private readonly Stack<T> _free = new();
    private readonly HashSet<T> _isFree = new(ReferenceEqualityComparer.Instance);

    public ObjectPool(int initialSize, Func<SceneObject, T> make, SceneObject root)
    {
        _make = make;
        _root = root;
        for (var i = 0; i < initialSize; i++)
        {
            var copy = MakeCopy();
            _free.Push(copy);
            _isFree.Add(copy);
        }
    }

    /// <summary>Copies made so far (in use or spare).</summary>
    public int Count => _all.Count;

    public int FreeCount => _free.Count;

    /// <summary>A spare copy, switched on; a new one when none is spare.</summary>
    public T Take()
    {
        while (_free.Count > 0)
        {
            var copy = _free.Pop();
            _isFree.Remove(copy);
            if (copy.Owner.IsDestroyed)
                continue;
            copy.Owner.SetActive(true);
            return copy;
        }
        var made = MakeCopy();
        made.Owner.SetActive(true);
        return made;
    }

    /// <summary>Ends the copy's use (its components' lifetimes) and puts it away. Returning a spare copy again does nothing.</summary>
    public void Return(T copy)
    {
        ArgumentNullException.ThrowIfNull(copy);
        if (_isFree.Contains(copy) || copy.Owner.IsDestroyed)
            return;
        copy.Owner.ResetLifetimes();
        copy.Owner.SetActive(false);
        _free.Push(copy);
        _isFree.Add(copy);
    }

    /// <summary>Destroys every copy made so far.</summary>
    public void DestroyAll()
    {
        foreach (var copy in _all)
        {
            if (!copy.Owner.IsDestroyed)
                copy.Owner.Destroy();
        }
        _all.Clear();
        _free.Clear();
        _isFree.Clear();
    }

    private T MakeCopy()
    {
        var copy = _make(_root);
        if (copy.Owner.Parent != _root)
            copy.Owner.SetParent(_root);
        copy.Owner.SetActive(false);
        _all.Add(copy);
        return copy;
    }
}
