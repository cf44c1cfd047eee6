using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Scene;

namespace Siegeworks.Engine.UI;

/// <summary>
/// An animated figure drawn in the UI pass, fitted into its rectangle (case and slot effects). Like its world
/// counterpart, the skeleton holds still while the object is off and leaves its system when it is destroyed.
/// Takes no touches by default.
/// </summary>
public sealed class SkeletonGraphic : UiGraphic
{
    private SkeletonAttachment _attachment;

    public SkeletonGraphic()
    {
        RaycastTarget = false;
    }

    public Skeleton? Skeleton
    {
        get => _attachment.Skeleton;
        set => _attachment.Set(value, this);
    }

    protected override void OnAttached() => _attachment.Follow(this);

    protected internal override void OnActiveChanged(bool activeInHierarchy) => _attachment.ActiveChanged(activeInHierarchy);

    protected internal override void OnDestroyed() => _attachment.Release();
}
