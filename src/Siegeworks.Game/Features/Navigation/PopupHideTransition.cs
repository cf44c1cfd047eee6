using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Features.Navigation;

/// <summary>A popup fading out while its panel shrinks to a tenth of its size.</summary>
public sealed class PopupHideTransition(CanvasGroup canvasGroup, TweenManager tweens)
    : PopupTransition(canvasGroup, tweens, DefaultDuration, endAlpha: 0f, grows: false)
{
    public const float DefaultDuration = 0.15f;
}
