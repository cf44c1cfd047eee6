namespace Siegeworks.Engine.Scene;

/// <summary>
/// A scene load in flight. It is never done on the frame it was requested: the scene is built and
/// <see cref="IsDone"/> turns true on a later frame of the scene manager, then <see cref="Completed"/> is raised.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    public bool IsDone { get; private set; }

    /// <summary>0 while waiting, 1 once done.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>The loaded scene once <see cref="IsDone"/>.</summary>
    public SceneTree? Scene { get; private set; }

    public event SceneLoadedHandler? Completed;

    internal bool Armed { get; set; }

    internal void Complete(SceneTree scene)
    {
        Scene = scene;
        IsDone = true;
        Completed?.Invoke(scene);
        Completed = null;
    }
}
