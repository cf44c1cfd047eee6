using Siegeworks.Engine.Scene;

namespace Siegeworks.Game.Core.Utils;

/// <summary>A stack of spare components of type T on one scene object (the sound manager's sources).</summary>
public sealed class ComponentPool<T> where T : Component, new()
{
    private readonly SceneObject _gameObject;
    private readonly Stack<T> _components = new();

    public ComponentPool(SceneObject gameObject, int initialSize)
    {
        _gameObject = gameObject;
        for (var i = 0; i < initialSize; i++)
            _components.Push(gameObject.AddComponent<T>());
    }

    /// <summary>The most recently released component, or a new one on the object.</summary>
    public T Get() => _components.Count > 0 ? _components.Pop() : _gameObject.AddComponent<T>();

    public void Release(T component) => _components.Push(component);
}
