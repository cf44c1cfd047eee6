/*
 * Runs a popup transition as two tweens of equal length, one on the canvas group's alpha and one
 * on the panel's scale. The show and hide subclasses only pick the direction, end alpha and
 * duration. PerformAnimation starts both tweens, and the fade's completion alone marks the end and
 * calls the caller back.
 */
using System.Numerics;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Features.Navigation;

/// <summary>
/// A popup's fade with its panel scaling along: the canvas group's alpha goes to the end value while the
/// group's first child grows or shrinks between 0.1 and 1.
/// </summary>
public abstract class PopupTransition : IScreenTransitionAnimation
{
    private static readonly Vector3 SmallScale = new(0.1f, 0.1f, 0.1f);

    private readonly CanvasGroup _canvasGroup;
    private readonly TweenManager _tweens;
    private readonly float _endAlpha;
    private readonly bool _grows;
    private bool _isPlaying;
    private Tween? _anim;

    protected PopupTransition(CanvasGroup canvasGroup, TweenManager tweens, float duration, float endAlpha, bool grows)
    {
        _canvasGroup = canvasGroup;
        _tweens = tweens;
        Duration = duration;
        _endAlpha = endAlpha;
        _grows = grows;
    }

    public float Duration { get; }

    public void PerformAnimation(Action? onEndCallback)
    {
        _isPlaying = true;
        _anim = _tweens.Fade(_canvasGroup, _endAlpha, Duration)
            .OnComplete(() =>
            {
                // The callback runs before the flag clears, so IsPlaying still answers true inside
                // it.
                onEndCallback?.Invoke();
                _isPlaying = false;
            });

        var owner = _canvasGroup.Owner;
        // A group without children only fades.
        if (owner.ChildCount == 0)
            return;
        var panel = owner.GetChild(0);
        // The start scale is set outright, whatever the panel had before: showing runs from 0.1 to
        // 1, hiding from 1 to 0.1.
        panel.LocalScale = _grows ? SmallScale : Vector3.One;
        _tweens.Scale(panel, _grows ? Vector3.One : SmallScale, Duration)
            .SetEase(_grows ? Eases.OutCubic : Eases.InCubic);
    }

    public bool IsPlaying() => _isPlaying;

    public void KillAnim()
    {
        if (_anim is null)
            return;
        _anim.Kill(complete: false);
        _anim = null;
    }
}
