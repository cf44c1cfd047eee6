using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Input;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;

namespace Siegeworks.Game.Core.Startup;

/// <summary>
/// What every feature's share of the main scene is composed with: the built scene and the engine's frame
/// services. Each feature module takes it with the other features' rules it needs.
/// </summary>
public sealed record MainSceneContext(SceneTree Scene, GameLoop GameLoop, TweenManager Tweens, SkeletonSystem Skeletons,
    InputSystem Input, ILog Log, IRandomSource Random, bool DebugMode)
{
    public Scheduler Scheduler => GameLoop.Scheduler;

    /// <summary>The one component of type <typeparamref name="T"/> the scene was built with.</summary>
    public T Find<T>() where T : class =>
        Scene.FindComponent<T>() ?? throw new InvalidOperationException($"The main scene has no {typeof(T).Name}.");

    /// <summary>The object at <paramref name="path"/> the scene was built with.</summary>
    public SceneObject Require(string path) =>
        Scene.Find(path) ?? throw new InvalidOperationException($"The main scene has no '{path}'.");
}
