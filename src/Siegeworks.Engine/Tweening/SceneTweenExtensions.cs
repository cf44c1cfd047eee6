/*
 * Each method hands TweenManager.To a getter and a setter that capture the target, then names the
 * target and member through SetTarget. To queues the tween first, which is in time because the
 * manager reads that pair only when the tween begins, in its next Update. The older tween on the
 * pair is then killed where it stands, and the new one reads its start value from there.
 */
using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Engine.Tweening;

/// <summary>
/// Tweens of scene objects and widgets. Each names its object and member, so a newer standalone tween of
/// the same member replaces the older one, and <see cref="TweenManager.KillTweensOf"/> with the object (or
/// the widget) stops them.
/// </summary>
public static class SceneTweenExtensions
{
    /// <summary>
    /// These names are compared by exact text. "position" and "position.x" are different keys, so a
    /// whole-position tween and a single-axis one on the same object run side by side, and the one
    /// stepped later writes last.
    /// </summary>
    public const string PositionMember = "position";
    public const string PositionXMember = "position.x";
    public const string PositionYMember = "position.y";
    public const string ScaleMember = "scale";
    public const string AlphaMember = "alpha";
    public const string FillMember = "fill";

    /// <summary>Moves the object's world position.</summary>
    public static Tween Move(this TweenManager tweens, SceneObject target, Vector3 end, float duration) =>
        tweens.To(() => target.WorldPosition, p => target.WorldPosition = p, end, duration).SetTarget(target, PositionMember);

    /// <summary>
    /// Shares its member name with Move, so a local move and a world move of the same object
    /// replace each other.
    /// </summary>
    public static Tween MoveLocal(this TweenManager tweens, SceneObject target, Vector3 end, float duration) =>
        tweens.To(() => target.LocalPosition, p => target.LocalPosition = p, end, duration).SetTarget(target, PositionMember);

    /// <summary>
    /// The setter reads the position again at each step and changes X alone, so it can run together
    /// with MoveLocalY.
    /// </summary>
    public static Tween MoveLocalX(this TweenManager tweens, SceneObject target, float end, float duration) =>
        tweens.To(() => target.LocalPosition.X, x => target.LocalPosition = target.LocalPosition with { X = x }, end, duration)
            .SetTarget(target, PositionXMember);

    public static Tween MoveLocalY(this TweenManager tweens, SceneObject target, float end, float duration) =>
        tweens.To(() => target.LocalPosition.Y, y => target.LocalPosition = target.LocalPosition with { Y = y }, end, duration)
            .SetTarget(target, PositionYMember);

    /// <summary>Moves a widget's anchored position.</summary>
    public static Tween MoveAnchored(this TweenManager tweens, UIRect target, Vector2 end, float duration) =>
        tweens.To(() => target.AnchoredPosition, p => target.AnchoredPosition = p, end, duration).SetTarget(target, PositionMember);

    public static Tween Scale(this TweenManager tweens, SceneObject target, Vector3 end, float duration) =>
        tweens.To(() => target.LocalScale, s => target.LocalScale = s, end, duration).SetTarget(target, ScaleMember);

    /// <summary>
    /// Uses the same number on all three axes: 2 becomes (2, 2, 2).
    /// </summary>
    public static Tween Scale(this TweenManager tweens, SceneObject target, float end, float duration) =>
        tweens.Scale(target, new Vector3(end), duration);

    /// <summary>
    /// The eased value reaches the setter unclamped: from 0 to 1 with OutBack, halfway through it
    /// is about 1.09.
    /// </summary>
    public static Tween Fade(this TweenManager tweens, CanvasGroup target, float end, float duration) =>
        tweens.To(() => target.Alpha, a => target.Alpha = a, end, duration).SetTarget(target, AlphaMember);

    /// <summary>Fades a label or an image by the alpha of its colour.</summary>
    public static Tween Fade(this TweenManager tweens, UiGraphic target, float end, float duration) =>
        tweens.To(() => target.Color.A, a => target.Color = target.Color.WithAlpha(a), end, duration).SetTarget(target, AlphaMember);

    /// <summary>
    /// Starts from the current colour at each step, so a colour set by other code meanwhile is
    /// built upon.
    /// </summary>
    public static Tween Fade(this TweenManager tweens, WorldVisual target, float end, float duration) =>
        tweens.To(() => target.Color.A, a => target.Color = target.Color.WithAlpha(a), end, duration).SetTarget(target, AlphaMember);

    public static Tween Fill(this TweenManager tweens, Image target, float end, float duration) =>
        tweens.To(() => target.FillAmount, f => target.FillAmount = f, end, duration).SetTarget(target, FillMember);
}
