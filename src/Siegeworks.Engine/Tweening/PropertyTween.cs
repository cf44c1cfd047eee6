/*
 * Startup fixes both ends of the move once the delay has passed, and Evaluate then writes a blend
 * of them through the setter at each step.
 */
namespace Siegeworks.Engine.Tweening;

/// <summary>Moves one value from what it is when the tween starts to its end value.</summary>
internal sealed class PropertyTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T> _add;
    private readonly T _endValue;
    private T _from = default!;
    private T _to = default!;

    public PropertyTween(TweenManager manager, Func<T> getter, Action<T> setter, T endValue, float duration,
        Func<T, T, float, T> lerp, Func<T, T, T> add)
        : base(manager)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _endValue = endValue;
        _lerp = lerp;
        _add = add;
        // A negative, infinite or NaN duration becomes 0, which finishes on the first step past
        // the delay.
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
    }

    private protected override void Startup()
    {
        _from = _getter();
        // Relative example: found at 3 with end value 2, it travels to 5.
        _to = IsRelative ? _add(_from, _endValue) : _endValue;
    }

    private protected override void Evaluate(float position)
    {
        // Writes the exact end, free of rounding, and avoids dividing by a zero duration.
        if (Duration <= 0 || position >= Duration)
        {
            _setter(_to);
            return;
        }
        _setter(_lerp(_from, _to, Ease(position / Duration)));
    }
}
