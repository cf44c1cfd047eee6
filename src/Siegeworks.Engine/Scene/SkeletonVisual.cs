using Siegeworks.Engine.Animation;

namespace Siegeworks.Engine.Scene;

/// <summary>
/// A world visual drawn as an animated figure from its skeleton's pose (kind, skin, clip, clip time) instead of
/// a sprite. The skeleton holds still while the object is switched off, and leaves its skeleton system when the
/// object is destroyed.
/// </summary>
public sealed class SkeletonVisual : WorldVisual
{
    private SkeletonAttachment _attachment;

    public Skeleton? Skeleton
    {
        get => _attachment.Skeleton;
        set => _attachment.Set(value, this);
    }

    protected override void OnAttached() => _attachment.Follow(this);

    protected internal override void OnActiveChanged(bool activeInHierarchy) => _attachment.ActiveChanged(activeInHierarchy);

    protected internal override void OnDestroyed() => _attachment.Release();
}
