/*
 * Checks how scene objects behave as a tree: world and local transforms, parenting rules, sibling
 * order, paths, searches that heed or ignore inactive objects, and the limits of layers. Many
 * tests use bare SceneObject instances that belong to no scene, since transforms and component
 * searches work without one. Those that need a manager or a scene take them from
 * SceneWorld.Create. The last test covers only the Euler conversion that the rotation tests rely
 * on.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class HierarchyTests
{
    /// <summary>
    /// Rotations go through floating-point trigonometry, so positions are compared by distance with
    /// a tolerance of 0.0001 and not for equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_position_follows_parent_rotation_and_scale()
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotations.FromEuler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c");
        // With false the child keeps its identity local rotation and so takes on the parent's
        // turn. With true it would keep its world rotation, and Forward would still be +z.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Scale 2 makes this (0, 0, 2), the yaw turns it to (2, 0, 0), and the parent's position
        // moves it to (12, 0, 0).
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns forward (+z) to +x in a left-handed, y-up world.
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        AssertNear(Vector3.UnitX, child.Transform.Forward);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_position_or_the_local_one(bool worldPositionStays)
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(5, 1, 0);
        parent.Transform.Rotation = Rotations.FromEuler(0, 45, 0);
        var obj = new SceneObject("o");
        obj.Transform.Position = new Vector3(1, 2, 3);

        obj.Transform.SetParent(parent.Transform, worldPositionStays);

        if (worldPositionStays)
        {
            AssertNear(new Vector3(1, 2, 3), obj.Transform.Position);
            // The dot product of two unit quaternions is near 1 when they are the same rotation,
            // so the object has not picked up the parent's 45 degrees.
            Assert.True(Quaternion.Dot(Quaternion.Identity, obj.Transform.Rotation) > 0.9999f);
        }
        else
        {
            AssertNear(new Vector3(1, 2, 3), obj.Transform.LocalPosition);
            // The local values are now read in the parent's space, so the same three numbers name
            // another world point.
            AssertNear(parent.Transform.TransformPoint(new Vector3(1, 2, 3)), obj.Transform.Position);
        }
    }

    [Fact]
    public void Moving_a_parent_moves_cached_child_positions()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = Vector3.UnitY;
        // Reading the position once lets the child cache it. Without this read the test would pass
        // even if moving the parent failed to invalidate that cache.
        _ = child.Transform.Position;
        parent.Transform.Position = new Vector3(0, 0, 4);
        AssertNear(new Vector3(0, 1, 4), child.Transform.Position);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        b.Transform.SetParent(a.Transform);
        // Accepting this would close a loop, a under b under a, and any walk up the parents would
        // never end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Sibling_index_moves_a_child_and_is_clamped()
    {
        var parent = new SceneObject("p");
        var children = Enumerable.Range(0, 3).Select(i => new SceneObject($"c{i}")).ToArray();
        foreach (var c in children) c.Transform.SetParent(parent.Transform);

        // Moves c2 from index 2 to 1, which pushes c1 to the end.
        children[2].Transform.SetSiblingIndex(children[2].Transform.GetSiblingIndex() - 1);
        Assert.Equal(new[] { "c0", "c2", "c1" }, parent.Transform.Children.Select(t => t.SceneObject.Name));
        // 99 is past the end, so it is clamped to 2, the last index among three children.
        children[0].Transform.SetSiblingIndex(99);
        Assert.Equal(2, children[0].Transform.GetSiblingIndex());
    }

    [Fact]
    public void Full_hierarchy_path_names_every_ancestor()
    {
        var (manager, scene, _) = SceneWorld.Create();
        var ui = scene.CreateObject("UI");
        var panel = manager.CreateObject("Problem Element", ui.Transform);
        var button = manager.CreateObject("Green_Button_With_Text", panel.Transform);
        Assert.Equal("UI/Problem Element/Green_Button_With_Text", button.HierarchyPath);
        Assert.Equal("UI>Problem Element>Green_Button_With_Text", button.Transform.GetFullName(">"));
        // The path given to Find starts below the transform it is called on, so "UI" itself is
        // left out.
        Assert.Same(button.Transform, ui.Transform.Find("Problem Element/Green_Button_With_Text"));
    }

    [Fact]
    public void Components_in_children_skip_inactive_objects_unless_asked()
    {
        var root = new SceneObject("root");
        root.AddBehaviour(new Probe());
        var active = new SceneObject("active");
        active.AddBehaviour(new Probe());
        active.Transform.SetParent(root.Transform);
        var inactive = new SceneObject("inactive");
        inactive.AddBehaviour(new Probe());
        inactive.SetActive(false);
        inactive.Transform.SetParent(root.Transform);
        // This object is active itself and is skipped only because its parent is inactive, so the
        // search must judge the whole chain and not just the object's own flag.
        var belowInactive = new SceneObject("below");
        belowInactive.AddBehaviour(new Probe());
        belowInactive.Transform.SetParent(inactive.Transform);

        Assert.Equal(new[] { "root", "active" }, root.GetComponentsInChildren<Probe>().Select(p => p.Name));
        Assert.Equal(new[] { "root", "active", "inactive", "below" },
            root.GetComponentsInChildren<Probe>(includeInactive: true).Select(p => p.Name));
        // Each object has one Transform. The search finds those of the two active objects, and the
        // 2 added stands for the two it skips.
        Assert.Equal(4, root.GetComponentsInChildren<Transform>().Count + 2);
        // The starting object is held to the same rule: its own Probe is not found while it is
        // inactive.
        Assert.Null(inactive.GetComponentInChildren<Probe>());
    }

    [Fact]
    public void Find_all_objects_includes_inactive_ones_and_persistent_objects()
    {
        var (manager, scene, _) = SceneWorld.Create();
        var hidden = scene.CreateObject("hidden");
        hidden.SetActive(false);
        manager.CreateObject("under hidden", hidden.Transform);
        var kept = scene.CreateObject("kept");
        // Moves the object out of the test scene into PersistentScene, so the searches below have
        // to cover both scenes.
        manager.DontDestroyOnLoad(kept);

        Assert.Equal(new[] { "hidden", "under hidden", "kept" }, manager.FindAllObjects(includeInactive: true).Select(o => o.Name));
        // "under hidden" drops out as well, although only its parent was switched off.
        Assert.Equal(new[] { "kept" }, manager.FindAllObjects(includeInactive: false).Select(o => o.Name));
        Assert.Same(manager.PersistentScene, kept.Scene);
    }

    [Fact]
    public void Layer_is_limited_to_32_layers()
    {
        var obj = new SceneObject();
        // 31 is the highest layer accepted; the next value up and negative ones throw.
        obj.Layer = 31;
        Assert.Throws<ArgumentOutOfRangeException>(() => obj.Layer = 32);
        Assert.Throws<ArgumentOutOfRangeException>(() => obj.Layer = -1);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(10, 200, 350)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotations.FromEuler(x, y, z);
        var back = Rotations.FromEuler(Rotations.ToEuler(q));
        // q and -q are the same rotation, so the sign of the dot product is ignored. Rotations are
        // compared and not angles, because different angle triples can describe one rotation, such
        // as a yaw of 200 and one of -160.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
    }
}
