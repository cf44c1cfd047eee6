/*
 * Drives a SceneLoader against a real SceneManager and a game loop stepped by hand. The
 * constructor registers three scenes whose build callbacks count into _builds, opens
 * BootstrapScene and runs the loop so that each test starts with that scene open. The tests then
 * load the open scene or another one, and turn the name of the active scene into a SceneNames
 * value.
 */
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Startup;

namespace Siegeworks.Game.Tests.Core.Startup;

public class SceneLoaderTests
{
    private readonly GameLoop _loop = new(new ManualClock(new DateTime(2025, 1, 1)));
    private readonly SceneManager _scenes = new();
    private readonly SceneLoader _loader;
    private readonly Dictionary<string, int> _builds = new();

    public SceneLoaderTests()
    {
        _loop.AddSystem(_scenes);
        foreach (var name in new[] { "BootstrapScene", "MainScene", "Elsewhere" })
            _scenes.Register(name, scene => _builds[scene.Name] = _builds.GetValueOrDefault(scene.Name) + 1);
        _loader = new SceneLoader(_scenes, _loop.Scheduler);
        _scenes.LoadScene("BootstrapScene");
        _loop.RunSeconds(0.1);
    }

    [Fact]
    public void LoadingTheOpenSceneCallsBackAtOnceAndLoadsNothing()
    {
        var called = 0;

        _loader.Load(SceneNames.BootstrapScene, () => called++);

        Assert.Equal(1, called);
        _loop.RunSeconds(0.1);
        Assert.Equal(1, called);
        Assert.Equal(1, _builds["BootstrapScene"]);
    }

    [Fact]
    public void AnotherSceneCallsBackOnTheFirstFramePollAfterTheLoadCompleted()
    {
        // Minus one means the callback has not run. The callback copies the build count, so the
        // test can tell that the scene was already built at that moment.
        var builtWhenCalled = -1;
        var calls = 0;
        _loader.Load(SceneNames.MainScene, () =>
        {
            calls++;
            builtWhenCalled = _builds.GetValueOrDefault("MainScene");
        });
        Assert.Equal(0, calls);

        var frames = 0;
        // The limit of ten frames makes a callback that never comes fail the assertion below
        // instead of looping forever.
        while (calls == 0 && frames < 10)
        {
            _loop.Step(1f / 60f);
            frames++;
            // In a frame where the scene is built but the callback is still pending, the scene
            // must already be the active one.
            if (calls == 0 && _builds.ContainsKey("MainScene"))
                Assert.Equal("MainScene", _scenes.ActiveScene!.Name);
        }

        Assert.Equal(1, calls);
        Assert.Equal(1, builtWhenCalled);
        Assert.InRange(frames, 2, 4);
        _loop.RunSeconds(0.2);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void LoadingWithoutACallbackStillLoads()
    {
        _loader.Load(SceneNames.MainScene);
        _loop.RunSeconds(0.1);

        Assert.Equal("MainScene", _scenes.ActiveScene!.Name);
        Assert.Equal(SceneNames.MainScene, _loader.GetCurrentSceneName());
    }

    [Fact]
    public void TheOpenSceneNameMustBeOneOfTheGamesScenes()
    {
        Assert.Equal(SceneNames.BootstrapScene, _loader.GetCurrentSceneName());

        _scenes.LoadScene("Elsewhere");
        _loop.RunSeconds(0.1);
        Assert.Throws<ArgumentException>(() => _loader.GetCurrentSceneName());

        // A manager that has loaded nothing has no active scene, which gives another exception
        // than an active scene whose name is not in the enum.
        var empty = new SceneLoader(new SceneManager(), _loop.Scheduler);
        Assert.Equal("Wrong enum value", Assert.Throws<InvalidCastException>(() => empty.GetCurrentSceneName()).Message);
    }
}
