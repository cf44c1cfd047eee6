using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Widgets;

namespace Siegeworks.Game.Features.Tutorial;

/// <summary>The tutorial's part of the interface: the pool of pointing arrows, on top of everything else.</summary>
public static class TutorialArrowsBuilder
{
    public const string TutorialName = "Tutorial";
    public const string ArrowSprite = "tutorial_arrow";

    public static TutorialView Build(SceneObject canvas, TweenManager tweens, Scheduler scheduler, Camera camera)
    {
        var tutorial = InterfaceObjects.Stretched(canvas, TutorialName);
        var arrowsRoot = InterfaceObjects.Stretched(tutorial, "Arrows");
        return tutorial.AddComponent(new TutorialView
        {
            TutorialArrowTemplate = parent => Arrow(parent, tweens, scheduler, camera),
            ArrowsRoot = arrowsRoot,
        });
    }

    /// <summary>An arrow whose tip (the bottom of its rectangle) sits on the point it is placed at.</summary>
    private static TutorialArrow Arrow(SceneObject parent, TweenManager tweens, Scheduler scheduler, Camera camera)
    {
        var arrow = InterfaceObjects.Widget(parent, "TutorialArrow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 140f));
        arrow.GetRequiredComponent<UIRect>().Pivot = new Vector2(0.5f, 0f);
        var picture = arrow.CreateChild("Arrow");
        picture.AddComponent<UIRect>().StretchToParent();
        picture.AddComponent(new Image { Sprite = Sprite.Of(ArrowSprite, 120f, 140f), RaycastTarget = false });
        return arrow.AddComponent(new TutorialArrow(scheduler, tweens, camera) { ArrowTransform = picture });
    }
}
