using Siegeworks.Engine.Lifetimes;

namespace Siegeworks.Engine.Scene;

/// <summary>
/// A piece of behaviour or data attached to one <see cref="SceneObject"/>. A component belongs to exactly one
/// object for its whole life; destroying the object destroys its components (and disposes those that are
/// <see cref="IDisposable"/>). What a component starts through its <see cref="Lifetime"/> ends with it, or
/// with each use when its object is pooled.
/// </summary>
public abstract class Component
{
    private SceneObject? _owner;
    private Lifetime? _lifetime;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public bool IsAttached => _owner is not null;

    /// <summary>True while the owner exists and is active in the hierarchy.</summary>
    public bool IsActiveInHierarchy => _owner is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>
    /// Subscriptions, timers, routines and tweens this component takes through it end when its object is
    /// destroyed, or when its object goes back to its <see cref="ObjectPool{T}"/>. Made when first asked for.
    /// </summary>
    public Lifetime Lifetime
    {
        get
        {
            if (_lifetime is null)
            {
                _lifetime = new Lifetime();
                if (_owner is { IsDestroyed: true })
                    _lifetime.End();
            }
            return _lifetime;
        }
    }

    internal void EndLifetime() => _lifetime?.End();

    internal void ResetLifetime() => _lifetime?.Reset();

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
