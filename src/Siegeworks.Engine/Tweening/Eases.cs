namespace Siegeworks.Engine.Tweening;

/// <summary>
/// Easing curves: each maps the share of a tween's time that has passed (0..1) to the share of the way
/// it has travelled. Overshooting curves (back) leave 0..1 for a moment.
/// </summary>
public static class Eases
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>The ease a tween gets when none is set.</summary>
    public static Func<float, float> Default { get; } = OutQuad;

    public static float Linear(float t) => t;

    public static float InQuad(float t) => t * t;

    public static float OutQuad(float t) => t * (2f - t);

    public static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);

    public static float InCubic(float t) => t * t * t;

    public static float OutCubic(float t)
    {
        var u = 1f - t;
        return 1f - u * u * u;
    }

    public static float InOutCubic(float t)
    {
        if (t < 0.5f)
            return 4f * t * t * t;
        var u = 1f - t;
        return 1f - 4f * u * u * u;
    }

    public static float InSine(float t) => 1f - MathF.Cos(t * MathF.PI / 2f);

    public static float OutSine(float t) => MathF.Sin(t * MathF.PI / 2f);

    public static float InOutSine(float t) => 0.5f * (1f - MathF.Cos(t * MathF.PI));

    public static float InBack(float t) => t * t * ((BackOvershoot + 1f) * t - BackOvershoot);

    public static float OutBack(float t)
    {
        var u = t - 1f;
        return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot);
    }

    public static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    public static float InBounce(float t) => 1f - OutBounce(1f - t);
}
