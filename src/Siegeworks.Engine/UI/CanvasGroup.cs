using Siegeworks.Engine.Scene;

namespace Siegeworks.Engine.UI;

/// <summary>
/// Fades and gates a whole UI subtree. Effective values combine down the hierarchy: alphas multiply,
/// interactable and blocks-raycasts flags are ANDed. Alpha only affects drawing; a group that does not block
/// raycasts lets touches fall through to whatever lies below, and a non-interactable group disables buttons
/// and toggles inside it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}
