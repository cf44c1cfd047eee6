using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Features.Navigation;

/// <summary>A popup fading in while its panel grows from a tenth of its size.</summary>
public sealed class PopupShowTransition(CanvasGroup canvasGroup, TweenManager tweens, float duration = PopupShowTransition.DefaultDuration)
    : PopupTransition(canvasGroup, tweens, duration, endAlpha: 1f, grows: true)
{
    public const float DefaultDuration = 0.25f;
}
