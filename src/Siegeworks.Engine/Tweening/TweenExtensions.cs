namespace Siegeworks.Engine.Tweening;

/// <summary>The fluent settings of a tween; each returns the tween so a whole chain reads as one line.</summary>
public static class TweenExtensions
{
    public static T SetEase<T>(this T tween, Func<float, float> ease) where T : Tween
    {
        tween.SetEaseCore(ease);
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.SetDelayCore(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> rounds (-1: forever). Sequences loop by restarting only.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.SetLoopsCore(loops, loopType);
        return tween;
    }

    /// <summary>Treats the end value as an offset from the value the tween finds when it starts.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.SetRelativeCore(relative);
        return tween;
    }

    /// <summary>
    /// Names what the tween changes. With a <paramref name="member"/>, a newer standalone tween on the same
    /// object and member replaces this one; the target alone only serves <see cref="TweenManager.KillTweensOf"/>.
    /// </summary>
    public static T SetTarget<T>(this T tween, object target, string? member = null) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(target);
        tween.SetTargetCore(target, member);
        return tween;
    }

    public static T OnStart<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnStart(action);
        return tween;
    }

    /// <summary>Runs after every step that moved the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnUpdate(action);
        return tween;
    }

    /// <summary>Runs when the tween reaches its end, or is killed with completion; not on a plain kill.</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnComplete(action);
        return tween;
    }

    /// <summary>Runs when the tween is killed, with or without completion.</summary>
    public static T OnKill<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnKill(action);
        return tween;
    }
}
