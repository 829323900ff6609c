/*
 * Checks the node tree: lookup by path, reparenting, activation, destruction and clearing the
 * scene. Nodes are created without being given a runtime, so every test calls TestRuntime.Create
 * first, even where it drops the result, to give them a scene to join. No test steps a frame, so
 * each effect checked here takes place within the call itself.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class SceneTreeTests
{
    [Fact]
    public void Find_by_path_sees_active_objects_only_while_relative_find_sees_all()
    {
        var rt = TestRuntime.Create();
        var canvas = new Node("Canvas");
        var layer = new Node("Layer1", canvas);
        var panel = new Node("Panel", layer);

        Assert.Same(panel, rt.Scene.Find("Canvas/Layer1/Panel"));
        layer.SetActive(false);
        Assert.Null(rt.Scene.Find("Canvas/Layer1/Panel"));
        // This path starts below canvas, so it leaves out the name Canvas.
        Assert.Same(panel, canvas.Find("Layer1/Panel"));
        Assert.Null(canvas.Find("Layer1/Missing"));
    }

    [Fact]
    public void Reparent_keeps_world_or_local_placement_as_asked()
    {
        TestRuntime.Create();
        var a = new Node("a") { LocalPosition = new Vector2(100, 50), LocalScale = new Vector2(2, 2) };
        var b = new Node("b") { LocalPosition = new Vector2(-20, 10) };
        var child = new Node("c", a) { LocalPosition = new Vector2(5, 5) };
        // Under a's scale of 2 this is (100 + 2 × 5, 50 + 2 × 5) = (110, 60).
        var world = child.WorldPosition;

        child.SetParent(b, keepWorldPlacement: true);
        Assert.Equal(world, child.WorldPosition);
        // Node b has no scale of its own, so the child takes on the factor 2 it used to get from
        // a.
        Assert.Equal(new Vector2(2, 2), child.LocalScale);

        child.SetParent(a, keepWorldPlacement: false);
        // The local position is the one worked out for b, (110 + 20, 60 − 10) = (130, 50), and it
        // is left as it was. The world position therefore jumps when a's scale and offset apply to
        // it again.
        Assert.Equal(new Vector2(130, 50), child.LocalPosition);
        Assert.Equal(new Vector2(100 + 2 * 130, 50 + 2 * 50), child.WorldPosition);
    }

    [Fact]
    public void Moving_a_node_under_its_own_child_is_refused()
    {
        TestRuntime.Create();
        var a = new Node("a");
        var b = new Node("b", a);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_restores_only_those_active_themselves()
    {
        TestRuntime.Create();
        var p = new Node("p");
        var on = new Node("on", p);
        var off = new Node("off", p);
        off.SetActive(false);
        p.SetActive(false);
        Assert.False(on.ActiveInHierarchy);
        p.SetActive(true);
        Assert.True(on.ActiveInHierarchy);
        // Activating the parent leaves the node's own inactive flag in place.
        Assert.False(off.ActiveInHierarchy);
    }

    [Fact]
    public void Destroy_removes_the_subtree_and_marks_it()
    {
        var rt = TestRuntime.Create();
        var p = new Node("p");
        var c = new Node("c", p);
        Node.Destroy(p);
        Assert.True(p.IsDestroyed);
        Assert.True(c.IsDestroyed);
        Assert.DoesNotContain(p, rt.Scene.Roots);
        Assert.Null(rt.Scene.Find("p"));
    }

    [Fact]
    public void Scene_clear_keeps_objects_marked_to_survive()
    {
        var rt = TestRuntime.Create();
        var keep = new Node("keep") { KeepAcrossScenes = true };
        var drop = new Node("drop");
        // Both nodes are roots; only the KeepAcrossScenes flag tells them apart.
        rt.Scene.ClearScene();
        Assert.False(keep.IsDestroyed);
        Assert.True(drop.IsDestroyed);
    }
}
