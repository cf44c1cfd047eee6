/*
 * Checks how SceneManager loads, replaces and unloads scenes. A builder is registered under a
 * name, LoadScene returns an operation, and the work is finished by later Update calls, driven by
 * a GameLoop or by hand. The tests follow which scenes stay loaded, which one is active, and which
 * objects survive.
 */
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;

namespace Siegeworks.Engine.Tests.Scene;

public class SceneManagerTests
{
    [Fact]
    public void A_load_is_never_done_on_the_frame_it_was_asked_for()
    {
        var loop = new GameLoop(new ManualClock(DateTime.UnixEpoch));
        var scenes = new SceneManager();
        loop.AddSystem(scenes);
        var built = 0;
        scenes.Register("Main", scene => { built++; scene.CreateRoot("World"); });
        SceneLoadOperation? operation = null;
        var completedOnFrame = -1;
        // Asks from inside a frame, as game code would, so the load could wrongly finish within
        // that same step.
        loop.Scheduler.NextFrame(() =>
        {
            operation = scenes.LoadScene("Main");
            operation.Completed += _ => completedOnFrame = loop.FrameCount;
        });
        loop.Step(1 / 60f);
        var requestedOnFrame = loop.FrameCount;
        Assert.NotNull(operation);

        // The limit of 10 frames turns a load that never finishes into a failed assertion instead
        // of an endless loop.
        while (!operation.IsDone && loop.FrameCount < 10)
            loop.Step(1 / 60f);

        Assert.True(operation.IsDone);
        Assert.True(completedOnFrame > requestedOnFrame);
        Assert.Equal(1, built);
        Assert.Same(operation.Scene, scenes.ActiveScene);
        Assert.Equal("Main", scenes.ActiveScene!.Name);
        Assert.NotNull(scenes.ActiveScene.Find("World"));
    }

    [Fact]
    public void A_load_requested_outside_the_loop_still_completes_a_frame_later()
    {
        var scenes = new SceneManager();
        scenes.Register("Main", _ => { });
        var operation = scenes.LoadScene("Main");

        // With no time passing, the first update leaves the load open and the second completes it:
        // progress depends on updates, not on seconds.
        scenes.Update(0);
        var doneAfterOne = operation.IsDone;
        scenes.Update(0);

        Assert.False(doneAfterOne);
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
    }

    [Fact]
    public void A_single_load_destroys_the_previous_scene_and_an_additive_one_keeps_it()
    {
        var scenes = new SceneManager();
        var destroyed = new List<string>();
        // One builder serves all three scenes. It names each root after its scene, so the list
        // shows whose objects were destroyed and when.
        SceneBuilder builder = scene => scene.CreateRoot(scene.Name + "Root").Destroyed += o => destroyed.Add(o.Name);
        scenes.Register("Boot", builder);
        scenes.Register("Main", builder);
        scenes.Register("Overlay", builder);
        Load(scenes, "Boot");

        Load(scenes, "Main");
        Assert.Equal(["BootRoot"], destroyed);
        Load(scenes, "Overlay", LoadSceneMode.Additive);

        Assert.Equal(["Main", "Overlay"], scenes.LoadedScenes.Select(s => s.Name));
        // An additive load leaves the active scene as it was; Overlay takes over only once Main is
        // unloaded.
        Assert.Equal("Main", scenes.ActiveScene!.Name);
        scenes.Unload(scenes.GetScene("Main")!);
        Assert.Equal(["BootRoot", "MainRoot"], destroyed);
        Assert.Equal("Overlay", scenes.ActiveScene!.Name);
    }

    [Fact]
    public void Objects_kept_across_loads_outlive_single_loads_but_never_become_the_active_scene()
    {
        var scenes = new SceneManager();
        SceneObject? navigation = null;
        // Keeps the child rather than the root, so keeping has to work for an object lower in the
        // tree.
        scenes.Register("Boot", scene => navigation = scene.CreateRoot("Navigation").CreateChild("Screens"));
        scenes.Register("Main", scene => scene.CreateRoot("World"));
        Load(scenes, "Boot");
        scenes.KeepAcrossLoads(navigation!);

        Load(scenes, "Main");

        Assert.False(navigation!.IsDestroyed);
        Assert.Equal([SceneManager.PersistentSceneName, "Main"], scenes.LoadedScenes.Select(s => s.Name));
        Assert.Same(scenes.Persistent, navigation.Scene);
        Assert.Equal("Main", scenes.ActiveScene!.Name);
        // Unloading the persistent scene has no effect on what it keeps. With Main gone as well
        // there is no active scene, since the persistent one does not step in.
        scenes.Unload(scenes.Persistent);
        scenes.Unload(scenes.ActiveScene);
        Assert.Null(scenes.ActiveScene);
        Assert.False(navigation.IsDestroyed);
    }

    [Fact]
    public void Unknown_or_duplicate_scene_names_are_refused()
    {
        var scenes = new SceneManager();
        scenes.Register("Main", _ => { });

        // A wrong name throws at the request, where the caller can be found, not in a later
        // update. A second registration throws rather than replacing the first builder.
        Assert.Throws<InvalidOperationException>(() => scenes.LoadScene("Mian"));
        Assert.Throws<InvalidOperationException>(() => scenes.Register("Main", _ => { }));
    }

    /// <summary>
    /// Runs a load to its end, so each test can treat it as a single step.
    /// </summary>
    private static void Load(SceneManager scenes, string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var operation = scenes.LoadScene(name, mode);
        while (!operation.IsDone)
            scenes.Update(0);
    }
}
