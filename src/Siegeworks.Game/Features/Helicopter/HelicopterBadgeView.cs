using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Features.Helicopter;

/// <summary>The helicopter's badge at the screen's edge: shown while the helicopter is around, its bar draining.</summary>
public sealed class HelicopterBadgeView : Component
{
    public required Button Button { get; init; }

    public required SceneObject InactiveBadge { get; init; }

    public required SceneObject ActiveBadge { get; init; }

    public required Image Progress { get; init; }

    /// <summary>The turning rotor on the active look.</summary>
    public required SkeletonGraphic Animator { get; init; }

    public required CanvasGroup CanvasGroup { get; init; }

    public void Show()
    {
        Owner.SetActive(true);
        CanvasGroup.Alpha = 1f;
        CanvasGroup.Interactable = true;
        CanvasGroup.BlocksRaycasts = true;
    }

    public void Hide()
    {
        CanvasGroup.Interactable = false;
        CanvasGroup.BlocksRaycasts = false;
        CanvasGroup.Alpha = 0f;
        Owner.SetActive(false);
    }
}
