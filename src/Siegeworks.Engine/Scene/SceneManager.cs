using Siegeworks.Engine.Timing;

namespace Siegeworks.Engine.Scene;

/// <summary>
/// Creates scenes by name through registered builders. <see cref="LoadScene"/> returns an operation that
/// completes on a later frame (the manager is a frame system of the game loop). A single-mode load unloads
/// every other scene first, just before the new one is built; the new scene then becomes the active scene.
/// Objects handed to <see cref="KeepAcrossLoads"/> live in the <see cref="Persistent"/> scene, which no load
/// unloads; it comes first in <see cref="LoadedScenes"/> once it holds anything and is never the active scene.
/// </summary>
public sealed class SceneManager : IFrameSystem
{
    private readonly Dictionary<string, SceneBuilder> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneTree> _scenes = new();
    private readonly List<SceneLoadOperation> _pending = new();
    private readonly List<SceneLoadOperation> _due = new();

    public const string PersistentSceneName = "Persistent";

    private SceneTree? _persistent;

    public IReadOnlyList<SceneTree> LoadedScenes => _scenes;

    /// <summary>The scene of the objects that outlive scene changes (created on first use).</summary>
    public SceneTree Persistent
    {
        get
        {
            if (_persistent is null)
            {
                _persistent = new SceneTree(PersistentSceneName);
                _scenes.Insert(0, _persistent);
            }
            return _persistent;
        }
    }

    /// <summary>Moves the object's whole root into the <see cref="Persistent"/> scene, so later loads leave it alone.</summary>
    public void KeepAcrossLoads(SceneObject sceneObject) => Persistent.AddRoot(sceneObject.Root);

    public SceneTree? ActiveScene { get; private set; }

    public event SceneLoadedHandler? SceneLoaded;

    public event SceneLoadedHandler? SceneUnloaded;

    public void Register(string sceneName, SceneBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (!_builders.TryAdd(sceneName, builder))
            throw new InvalidOperationException($"A scene named '{sceneName}' is already registered.");
    }

    public bool IsRegistered(string sceneName) => _builders.ContainsKey(sceneName);

    public SceneLoadOperation LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!_builders.ContainsKey(sceneName))
            throw new InvalidOperationException($"No scene named '{sceneName}' is registered.");
        var operation = new SceneLoadOperation(sceneName, mode);
        _pending.Add(operation);
        return operation;
    }

    public SceneTree? GetScene(string sceneName)
    {
        for (var i = 0; i < _scenes.Count; i++)
        {
            if (_scenes[i].Name == sceneName)
                return _scenes[i];
        }
        return null;
    }

    public void SetActiveScene(SceneTree scene)
    {
        if (scene == _persistent || !_scenes.Contains(scene))
            throw new InvalidOperationException($"Scene '{scene.Name}' is not loaded.");
        ActiveScene = scene;
    }

    /// <summary>Destroys every object of the scene and forgets it. Unloading a scene not loaded does nothing.</summary>
    public void Unload(SceneTree scene)
    {
        if (scene == _persistent || !_scenes.Remove(scene))
            return;
        scene.Unload();
        if (ActiveScene == scene)
            ActiveScene = _scenes.Count > 0 && _scenes[^1] != _persistent ? _scenes[^1] : null;
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>
    /// Completes the loads that were already waiting when the previous frame's update ended, then arms the
    /// ones requested since, so each load finishes one or two frames after it was asked for — never at once.
    /// </summary>
    public void Update(float deltaTime)
    {
        _due.Clear();
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Armed)
                _due.Add(_pending[i]);
        }
        for (var i = 0; i < _due.Count; i++)
        {
            _pending.Remove(_due[i]);
            Complete(_due[i]);
        }
        for (var i = 0; i < _pending.Count; i++)
            _pending[i].Armed = true;
    }

    private void Complete(SceneLoadOperation operation)
    {
        if (operation.Mode == LoadSceneMode.Single)
        {
            for (var i = _scenes.Count - 1; i >= 0; i--)
            {
                if (i < _scenes.Count)
                    Unload(_scenes[i]);
            }
        }
        var scene = new SceneTree(operation.SceneName);
        _scenes.Add(scene);
        _builders[operation.SceneName](scene);
        if (operation.Mode == LoadSceneMode.Single || ActiveScene is null)
            ActiveScene = scene;
        SceneLoaded?.Invoke(scene);
        operation.Complete(scene);
    }
}
