using System.Collections;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Core.Startup;

/// <summary>
/// Switches scenes by name. A load runs as a routine on the application's scheduler: asking for the scene
/// that is already open calls back at once; otherwise the load is started and polled once per frame until
/// the scene is up, and then the callback runs.
/// </summary>
public sealed class SceneLoader
{
    private readonly SceneManager _sceneManager;
    private readonly Scheduler _routines;

    public SceneLoader(SceneManager sceneManager, Scheduler routines)
    {
        _sceneManager = sceneManager;
        _routines = routines;
    }

    public void Load(SceneNames name, Action? onLoaded = null) => _routines.StartRoutine(LoadScene(name, onLoaded));

    /// <summary>The open scene as a member of <see cref="SceneNames"/>; fails when it is none of them.</summary>
    public SceneNames GetCurrentSceneName() => (_sceneManager.ActiveScene?.Name).ToEnum<SceneNames>();

    private IEnumerator LoadScene(SceneNames nextScene, Action? onLoaded)
    {
        if (string.Equals(_sceneManager.ActiveScene?.Name, nextScene.ToString(), StringComparison.Ordinal))
        {
            onLoaded?.Invoke();
            yield break;
        }

        var operation = _sceneManager.LoadScene(nextScene.ToString());
        while (!operation.IsDone)
            yield return null;
        onLoaded?.Invoke();
    }
}
