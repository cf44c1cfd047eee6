/*
 * Checks the scene graph through its public calls: transforms, activation, sibling order, lookup,
 * destruction and reparenting. The tests build small trees with CreateChild or
 * SceneTree.CreateRoot, change one object, then read the effect on its relatives. Where components
 * matter, a nested probe component records the activity changes and disposals it receives, so a
 * test can assert how often they came as well as the end state.
 */
using System.Numerics;
using Siegeworks.Engine.Scene;

namespace Siegeworks.Engine.Tests.Scene;

public class SceneObjectTests
{
    [Fact]
    public void World_position_follows_parents_positions_and_scales_and_can_be_set_back()
    {
        var root = new SceneObject("Root") { LocalPosition = new Vector3(10, 0, 0), LocalScale = new Vector3(2, 2, 1) };
        var mid = root.CreateChild("Mid");
        mid.LocalPosition = new Vector3(1, 1, 0);
        var leaf = mid.CreateChild("Leaf");
        leaf.LocalPosition = new Vector3(0, 3, 0);

        // Each offset is scaled by the scales above it: Mid lies at 10 + 2·1 = 12 across and 2·1 =
        // 2 up, and Leaf adds 2·3 = 6 up, giving (12, 8).
        Assert.Equal(new Vector3(12, 8, 0), leaf.WorldPosition);
        Assert.Equal(new Vector3(2, 2, 1), leaf.WorldScale);

        // Setting the world position solves for the local one against Mid at (12, 2) with scale 2:
        // (0 - 12) / 2 = -6 and (0 - 2) / 2 = -1.
        leaf.WorldPosition = new Vector3(0, 0, 0);
        Assert.Equal(new Vector3(-6, -1, 0), leaf.LocalPosition);
    }

    [Fact]
    public void Active_in_hierarchy_needs_every_ancestor_active_and_components_hear_the_changes()
    {
        var root = new SceneObject("Root");
        var child = root.CreateChild("Child");
        var leaf = child.CreateChild("Leaf");
        var probe = leaf.AddComponent<ActiveProbe>();

        root.SetActive(false);
        child.SetActive(false);
        root.SetActive(true);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.True(leaf.ActiveSelf);
        child.SetActive(true);

        Assert.True(leaf.ActiveInHierarchy);
        // Four SetActive calls give two notices, because the leaf hears of a change in its
        // effective state only. Switching Child off under an inactive Root, and Root on above an
        // inactive Child, leave the leaf inactive throughout.
        Assert.Equal([false, true], probe.Changes);

        // Moving out from under an inactive parent must recompute the state without any SetActive
        // call on the leaf.
        child.SetActive(false);
        leaf.SetParent(root);
        Assert.True(leaf.ActiveInHierarchy);
    }

    [Fact]
    public void Sibling_index_moves_within_the_parent()
    {
        var root = new SceneObject("Root");
        var a = root.CreateChild("A");
        root.CreateChild("B");
        var c = root.CreateChild("C");

        // A B C becomes B C A, then C B A once C goes to the front. The negative index further
        // down is clamped to 0 rather than refused.
        a.SetAsLastSibling();
        c.SetSiblingIndex(0);
        Assert.Equal(["C", "B", "A"], root.Children.Select(o => o.Name));
        Assert.Equal(2, a.SiblingIndex);
        a.SetSiblingIndex(-4);
        Assert.Equal(["A", "C", "B"], root.Children.Select(o => o.Name));
    }

    [Fact]
    public void Find_walks_a_path_of_child_names_and_components_are_found_below()
    {
        var root = new SceneObject("Root");
        var panel = root.CreateChild("Panel");
        var close = panel.CreateChild("Buttons").CreateChild("Close");
        var probe = close.AddComponent<ActiveProbe>();

        Assert.Same(close, root.Find("Panel/Buttons/Close"));
        // Find takes each path segment as a direct child, so skipping Buttons finds nothing, while
        // FindInDescendants searches at any depth.
        Assert.Null(root.Find("Panel/Close"));
        Assert.Same(close, root.FindInDescendants("Close"));
        Assert.Same(probe, root.GetComponentInChildren<ActiveProbe>());
        Assert.Same(probe, close.GetComponentInParent<ActiveProbe>());
        panel.SetActive(false);
        Assert.Null(root.GetComponentInChildren<ActiveProbe>());
        Assert.Same(probe, root.GetComponentInChildren<ActiveProbe>(includeInactive: true));
    }

    [Fact]
    public void Destroy_takes_the_subtree_detaches_it_and_disposes_components_once()
    {
        var scene = new SceneTree("S");
        var root = scene.CreateRoot("Root");
        var child = root.CreateChild("Child");
        var grandchild = child.CreateChild("Grandchild");
        var probe = grandchild.AddComponent<ActiveProbe>();
        var destroyed = new List<string>();
        child.Destroyed += o => destroyed.Add(o.Name);
        grandchild.Destroyed += o => destroyed.Add(o.Name);

        child.Destroy();
        child.Destroy();

        // Descendants report before the object itself, and the second Destroy call adds nothing to
        // the list.
        Assert.Equal(["Grandchild", "Child"], destroyed);
        Assert.Empty(root.Children);
        Assert.Equal(1, probe.Disposed);
        Assert.True(grandchild.IsDestroyed);
        Assert.Throws<InvalidOperationException>(() => child.AddComponent<ActiveProbe>());

        root.Destroy();
        Assert.Empty(scene.Roots);
    }

    [Fact]
    public void Unparenting_keeps_an_object_in_its_scene_as_the_last_root()
    {
        var scene = new SceneTree("S");
        var world = scene.CreateRoot("World");
        var coin = world.CreateChild("Coin");
        scene.CreateRoot("Ui");
        world.SetActive(false);

        // World is inactive here, so Coin becomes active by leaving it and inactive again on its
        // return. A null parent means root of the same scene, placed after Ui at index 2.
        coin.SetParent(null);

        Assert.Equal(["World", "Ui", "Coin"], scene.Roots.Select(o => o.Name));
        Assert.Same(scene, coin.Scene);
        Assert.True(coin.ActiveInHierarchy);
        Assert.Equal(2, coin.SiblingIndex);
        coin.SetParent(world);
        Assert.Equal(["World", "Ui"], scene.Roots.Select(o => o.Name));
        Assert.False(coin.ActiveInHierarchy);
    }

    [Fact]
    public void An_object_cannot_be_parented_under_its_own_descendant()
    {
        var root = new SceneObject("Root");
        var child = root.CreateChild("Child");

        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
        // The refused call must leave the tree as it was, with Root still without a parent.
        Assert.Null(root.Parent);
    }

    private sealed class ActiveProbe : Component, IDisposable
    {
        public List<bool> Changes { get; } = new();

        /// <summary>
        /// A count rather than a flag, so that a second disposal would show as 2.
        /// </summary>
        public int Disposed { get; private set; }

        public void Dispose() => Disposed++;

        protected internal override void OnActiveChanged(bool activeInHierarchy) => Changes.Add(activeInHierarchy);
    }
}
