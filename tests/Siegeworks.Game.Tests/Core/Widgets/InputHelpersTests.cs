/*
 * Runs the hold button, the camera shake and camera dragging frame by frame at 60 frames a second.
 * HoldFor presses a button, runs the loop, releases and returns the click times. CameraRig builds
 * a camera with its own input system, and Frames advances that input together with the loop. xUnit
 * creates a new instance for each test, so loop time starts afresh, which the expected click times
 * rely on.
 */
using System.Numerics;
using Siegeworks.Engine.Input;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.Widgets;
using Siegeworks.Game.Features.CameraRig;
using Siegeworks.Game.Features.Tutorial;

namespace Siegeworks.Game.Tests.Core.Widgets;

public sealed class InputHelpersTests
{
    private const float Frame = 1f / 60f;
    private readonly GameLoop _loop = new(new ManualClock(DateTime.UnixEpoch));
    private readonly TweenManager _tweens = new();

    public InputHelpersTests() => _loop.AddSystem(_tweens);

    private List<double> HoldFor(double seconds, bool interactable = true)
    {
        var button = new SceneObject("Upgrade").AddComponent(new HoldButton(_loop.Scheduler));
        button.SetInteractable(interactable);
        var clicks = new List<double>();
        // Rounding to three decimals removes the error that adds up over float steps, so times can
        // be compared with values such as 0.6.
        button.Clicked += () => clicks.Add(Math.Round(_loop.Time, 3));
        button.OnPointerDown(default);
        _loop.RunSeconds(seconds, Frame);
        button.OnPointerUp(default);
        return clicks;
    }

    [Fact]
    public void A_short_tap_clicks_once_on_release()
    {
        var clicks = HoldFor(0.3);
        Assert.Equal([0.3], clicks);
    }

    [Fact]
    public void Holding_repeats_from_half_a_second_every_tenth_and_not_on_release()
    {
        var clicks = HoldFor(0.75);
        // The release at 0.75 adds no click because the hold has already repeated. After a hold of
        // 0.3 no repeat has happened yet, and the release itself clicks.
        Assert.Equal([0.5, 0.6, 0.7], clicks);
    }

    [Fact]
    public void A_held_button_that_is_not_interactable_stops_repeating()
    {
        // HoldFor calls the pointer methods directly, past any input system, so the button itself
        // must hold back both the repeats and the click on release.
        Assert.Empty(HoldFor(0.75, interactable: false));
    }

    [Fact]
    public void A_shake_started_during_another_restarts_from_the_full_duration()
    {
        var shaken = new SceneObject("Shaken") { LocalPosition = new Vector3(1, 2, 0) };
        var shake = shaken.AddComponent(new CameraShake(_loop.Scheduler, new RandomSource(3)) { Duration = 1f, Power = 2f });
        shake.PlayShake();
        _loop.RunSeconds(0.6, Frame);
        // The second shake begins 0.6 s into a shake of 1 s. Without a restart it would be over by
        // 1.0 s; with one it is still running at 1.2 s and has ended by 1.7 s.
        shake.PlayShake();
        _loop.RunSeconds(0.6, Frame);
        Assert.True(shake.IsShaking);
        Assert.NotEqual(new Vector3(1, 2, 0), shaken.LocalPosition);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 0), shaken.LocalPosition) <= 2f);

        _loop.RunSeconds(0.5, Frame);
        Assert.False(shake.IsShaking);
        // The object must return to where it stood before the first shake. Taking the rest
        // position anew at the restart would keep the offset of that moment.
        Assert.Equal(new Vector3(1, 2, 0), shaken.LocalPosition);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 6.25f)]
    public void Dragging_moves_the_camera_only_once_the_tutorial_is_finished(bool tutorialFinished, float expectedY)
    {
        var (camera, input, tutorial) = CameraRig();
        // Finishing the tutorial reaches the camera through the subscription made in CameraRig,
        // which clears IsDragLocked.
        if (tutorialFinished)
            tutorial.FinishTutorial();
        camera.UpdateBottomLimit(-100f);

        // A drag downwards of 100 pixels pulls the world down: the camera climbs 6.25 units... within limits.
        input.Pointers.PointerDown(0, new Vector2(500, 900));
        // The press gets a frame of its own, so the next position is seen as a move from 900 to
        // 800.
        Frames(input, 1);
        input.Pointers.PointerMove(0, new Vector2(500, 800));
        Frames(input, 60);

        // The climb may be cut short by the top limit, so the expected height is the smaller of
        // the two.
        Assert.Equal(Math.Min(expectedY, camera.TopLimit), camera.Owner.WorldPosition.Y, 3);
    }

    [Fact]
    public void An_out_of_limit_camera_is_pulled_back_only_once_no_finger_touches()
    {
        var (camera, input, _) = CameraRig();
        camera.Owner.WorldPosition = new Vector3(0, camera.TopLimit + 5f, 0);
        input.Pointers.PointerDown(0, new Vector2(500, 900));
        // A finger that rests for a full second must keep the camera 5 units above its limit.
        Frames(input, 60);
        Assert.Equal(camera.TopLimit + 5f, camera.Owner.WorldPosition.Y, 3);

        // Every free frame eases the rig further towards the limit.
        input.Pointers.PointerUp(0, new Vector2(500, 900));
        // Three seconds of easing bring the rig close to the limit but perhaps not exactly onto
        // it, hence two decimals below.
        Frames(input, 180);
        Assert.Equal(camera.TopLimit, camera.Owner.WorldPosition.Y, 2);
    }

    private void Frames(InputSystem input, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The input system is not added to the loop, so it is updated by hand, before the
            // step, to let the frame's callbacks see the new pointer state.
            input.Update();
            _loop.Step(Frame);
        }
    }

    private (MainCameraHelper Camera, InputSystem Input, TutorialDataProxy Tutorial) CameraRig()
    {
        var scenes = new SceneManager();
        var input = new InputSystem(scenes);
        var background = new SceneObject("WorldBg") { LocalPosition = new Vector3(0, 0, 0) };
        var bg = background.AddComponent(new WorldVisual { Size = new Vector2(10.8f, 40f) });
        var rig = new SceneObject("CameraRig");
        rig.AddComponent<Camera>();
        var camera = rig.AddComponent(new MainCameraHelper(_loop.Scheduler, _tweens, input, new KeepAwakeSetting(), bg));
        var tutorial = new TutorialDataProxy();
        tutorial.UpdateData(new GameStateModel { tutorialModel = new TutorialModel() });
        // Keeps the drag lock opposite to the finished flag, so the tests change the lock only
        // through the tutorial.
        tutorial.IsTutorialFinished.Subscribe(finished => camera.IsDragLocked = !finished);
        return (camera, input, tutorial);
    }
}
