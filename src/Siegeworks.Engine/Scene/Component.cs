namespace Siegeworks.Engine.Scene;

/// <summary>
/// A piece of behaviour or data attached to one <see cref="SceneObject"/>. A component belongs to exactly one
/// object for its whole life; destroying the object destroys its components (and disposes those that are
/// <see cref="IDisposable"/>).
/// </summary>
public abstract class Component
{
    private SceneObject? _owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public bool IsAttached => _owner is not null;

    /// <summary>True while the owner exists and is active in the hierarchy.</summary>
    public bool IsActiveInHierarchy => _owner is { IsDestroyed: false, ActiveInHierarchy: true };

    internal void Attach(SceneObject owner)
    {
        if (_owner is not null)
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{_owner.Name}'.");
        _owner = owner;
        OnAttached();
    }

    /// <summary>Called once, right after the component is attached to its owner.</summary>
    protected virtual void OnAttached()
    {
    }

    /// <summary>Called when the owner's active-in-hierarchy state changes.</summary>
    protected internal virtual void OnActiveChanged(bool activeInHierarchy)
    {
    }

    /// <summary>Called once when the owner is destroyed, before the owner's Destroyed event.</summary>
    protected internal virtual void OnDestroyed()
    {
    }
}
