/*
 * Checks that components showing a skeleton pass their object's activity on to it. One skeleton is
 * set before its component is attached and the other afterwards, both under an inactive root, so
 * either order must end with the skeleton inactive.
 */
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Engine.Tests.Scene;

public class SkeletonVisualTests
{
    [Fact]
    public void A_shown_skeleton_holds_still_while_its_object_is_off_and_leaves_its_system_with_the_object()
    {
        var system = new SkeletonSystem();
        var data = new SkeletonData("soldier", [new AnimationClip("walk", 1f)]);
        var root = new SceneObject("Line");
        root.SetActive(false);
        var soldier = root.CreateChild("Soldier");
        var visual = soldier.AddComponent(new SkeletonVisual { Skeleton = system.Create(data) });
        var badge = root.CreateChild("Badge").AddComponent(new SkeletonGraphic());
        badge.Skeleton = system.Create(data);

        Assert.False(visual.Skeleton!.IsActive);
        Assert.False(badge.Skeleton.IsActive);
        root.SetActive(true);
        Assert.True(visual.Skeleton.IsActive);
        Assert.True(badge.Skeleton.IsActive);
        visual.Skeleton.SetAnimation(0, "walk", loop: true);
        system.Update(0.25f);
        soldier.SetActive(false);
        system.Update(0.25f);
        // Only the first update counts: 0.25 s played while active, and the second 0.25 s is
        // skipped, where a running clip would stand at 0.5.
        Assert.Equal(0.25f, visual.Skeleton.Pose.ClipTime, 4);

        root.Destroy();
        Assert.Equal(0, system.Count);
    }
}
