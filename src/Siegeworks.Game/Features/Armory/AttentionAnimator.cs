using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Tweening;

namespace Siegeworks.Game.Features.Armory;

/// <summary>
/// Draws the eye to a widget while it is on: the target breathes in and out, and an optional effect (a burst of
/// light, say) shows behind it. Off, the target rests at its normal size and the effect hides.
/// </summary>
public sealed class AttentionAnimator : Component
{
    public const float PulseScale = 1.06f;
    public const float PulseSeconds = 0.6f;

    private readonly TweenManager _tweens;
    private Tween? _pulse;

    public AttentionAnimator(TweenManager tweens)
    {
        _tweens = tweens;
    }

    /// <summary>The object that breathes; the animator's own object when none is given.</summary>
    public SceneObject? Target { get; init; }

    public SceneObject? Effect { get; init; }

    public bool IsOn { get; private set; }

    public void SetOn(bool on)
    {
        var target = Target ?? Owner;
        Effect?.SetActive(on);
        if (on == IsOn)
            return;
        IsOn = on;
        _pulse?.Kill();
        _pulse = null;
        target.LocalScale = Vector3.One;
        if (on)
            _pulse = Lifetime.Own(_tweens.Scale(target, PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo).SetEase(Eases.InOutCubic));
    }
}
