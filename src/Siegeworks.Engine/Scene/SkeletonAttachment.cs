using Siegeworks.Engine.Animation;

namespace Siegeworks.Engine.Scene;

/// <summary>
/// Keeps a skeleton in step with the scene object that shows it: still while the object is off, out of its
/// skeleton system once the object is destroyed.
/// </summary>
internal struct SkeletonAttachment
{
    public Skeleton? Skeleton { get; private set; }

    public void Set(Skeleton? skeleton, Component owner)
    {
        Skeleton = skeleton;
        Follow(owner);
    }

    public readonly void Follow(Component owner)
    {
        if (Skeleton is not null && owner.IsAttached)
            Skeleton.IsActive = owner.Owner.ActiveInHierarchy;
    }

    public readonly void ActiveChanged(bool activeInHierarchy)
    {
        if (Skeleton is not null)
            Skeleton.IsActive = activeInHierarchy;
    }

    public readonly void Release() => Skeleton?.Dispose();
}
