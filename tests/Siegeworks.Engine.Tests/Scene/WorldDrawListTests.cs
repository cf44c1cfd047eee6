/*
 * Checks which world visuals a draw list collects from a scene, in what order, and with which
 * world transforms. One scene mixes drawable visuals with ones that must be dropped, and the same
 * list is built twice to show that a rebuild follows changes and replaces the earlier items.
 */
using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Engine.Tests.Scene;

public class WorldDrawListTests
{
    [Fact]
    public void Visuals_draw_by_sorting_order_then_hierarchy_order_and_hidden_ones_are_left_out()
    {
        var scene = new SceneTree("S");
        var field = scene.CreateRoot("Field");
        field.LocalPosition = new Vector3(0, 10, 0);
        field.LocalScale = new Vector3(2, 2, 1);
        Add(field, "Background", -1);
        var soldier = Add(field, "Soldier", 2);
        soldier.LocalPosition = new Vector3(1, 1, 0);
        Add(soldier, "Gun", 2);
        Add(field, "Ground", 0);
        Add(field, "Off", 0).SetActive(false);
        Add(field, "Disabled", 0).GetComponent<WorldVisual>()!.Enabled = false;
        Add(field, "Transparent", 0).GetComponent<WorldVisual>()!.Color = Color.Clear;
        var bar = Add(soldier, "Bar", 9);
        // Bar has the highest order, 9, yet is left out of the list because its object carries a
        // world-space canvas.
        bar.AddComponent(new Canvas { WorldSpace = true });
        Add(scene.CreateRoot("Front"), "Flag", 0);
        var list = new WorldDrawList();

        list.Build(scene);

        var names = new List<string>();
        foreach (var item in list.Items)
            names.Add(item.Visual.Owner.Name);
        // Orders run -1, 0, 0, 2, 2. Ties follow the hierarchy, so Ground precedes Flag from the
        // later root, and Soldier precedes its child Gun.
        Assert.Equal(["Background", "Ground", "Flag", "Soldier", "Gun"], names);
        // Field's position plus its scale times the local offset: (0 + 2·1, 10 + 2·1).
        Assert.Equal(new Vector3(2, 12, 0), list.Items[3].WorldPosition);
        Assert.Equal(new Vector3(2, 2, 1), list.Items[4].WorldScale);

        soldier.SetAsFirstSibling();
        soldier.GetComponent<WorldVisual>()!.SortingOrder = -3;
        list.Build(scene);
        Assert.Equal("Soldier", list.Items[0].Visual.Owner.Name);
        Assert.Equal(5, list.Count);
    }

    private static SceneObject Add(SceneObject parent, string name, int sortingOrder)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent(new WorldVisual { SortingOrder = sortingOrder });
        return obj;
    }
}
