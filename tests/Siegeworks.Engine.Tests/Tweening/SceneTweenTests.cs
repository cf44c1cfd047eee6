/*
 * Runs tweens on scene objects and UI components through a manager that the tests step by hand in
 * frames of 0.1 s. Each test starts a tween with a call such as Move or Fade, steps past its end
 * and reads the property back from the target. They also check that a tween changes only its own
 * part of a value, and that killed tweens write nothing more.
 */
using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;

namespace Siegeworks.Engine.Tests.Tweening;

public class SceneTweenTests
{
    private readonly TweenManager _tweens = new();

    private void StepSeconds(float seconds)
    {
        // Rounded before the cast, which would otherwise drop a frame when the quotient lands just
        // below a whole number.
        for (var i = 0; i < (int)Math.Round(seconds / 0.1f); i++)
            _tweens.Update(0.1f);
    }

    [Fact]
    public void TutorialArrowBobsOnItsLocalYUntilItsTweensAreKilled()
    {
        var arrow = new SceneObject("arrow") { LocalPosition = new Vector3(3f, 10f, 0f) };
        // Relative, so 50 is added to the starting 10: up to 60 after 0.4 s, and back at 10 after
        // 0.8 s.
        _tweens.MoveLocalY(arrow, 50f, 0.4f).SetRelative().SetLoops(-1, LoopType.Yoyo);
        StepSeconds(0.4f);
        Assert.Equal(new Vector3(3f, 60f, 0f), arrow.LocalPosition);
        StepSeconds(0.4f);
        Assert.Equal(10f, arrow.LocalPosition.Y, 4);

        _tweens.KillTweensOf(arrow);
        arrow.LocalPosition = Vector3.Zero;
        StepSeconds(1f);
        Assert.Equal(Vector3.Zero, arrow.LocalPosition);
    }

    [Fact]
    public void NewCameraMoveReplacesTheOneUnderWay()
    {
        var rig = new SceneObject("rig");
        _tweens.Move(rig, new Vector3(0f, 10f, 0f), 0.5f);
        StepSeconds(0.2f);
        _tweens.Move(rig, new Vector3(0f, -4f, 0f), 0.5f);
        StepSeconds(1f);
        Assert.Equal(new Vector3(0f, -4f, 0f), rig.WorldPosition);
    }

    [Fact]
    public void PopupFadesItsGroupWhileItsContentGrows()
    {
        var popup = new SceneObject("popup");
        var group = popup.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var content = popup.CreateChild("content");
        content.LocalScale = new Vector3(0.1f);
        var shown = false;
        _tweens.Fade(group, 1f, 0.25f).OnComplete(() => shown = true);
        _tweens.Scale(content, 1f, 0.25f).SetEase(Eases.OutCubic);
        // The third frame passes the end at 0.25 s, and both values must still land exactly on
        // their targets.
        StepSeconds(0.3f);
        Assert.True(shown);
        Assert.Equal((1f, Vector3.One), (group.Alpha, content.LocalScale));
    }

    [Fact]
    public void FillAndColourFadesReachTheirEnds()
    {
        var owner = new SceneObject("map point");
        var path = owner.AddComponent<Image>();
        var label = owner.AddComponent<Text>();
        path.FillAmount = 0f;
        _tweens.Fill(path, 1f, 1f);
        _tweens.Fade(label, 0.3f, 0.5f);
        StepSeconds(1f);
        Assert.Equal(1f, path.FillAmount);
        Assert.Equal(0.3f, label.Color.A, 5);
        // Red keeps its value because the fade changes only the alpha.
        Assert.Equal(1f, label.Color.R);
    }
}
