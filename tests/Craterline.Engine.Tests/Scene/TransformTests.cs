/*
 * Pins down the arithmetic and the hierarchy rules of Transform: how local and world placement
 * convert into each other, how directions map to angles, and how parenting affects order and
 * active state. The tests build small object trees in their own GameScene, change one side of a
 * relation and read back the other. Angles are in degrees and turn about z, counterclockwise from
 * the x axis.
 */
using System.Numerics;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Tests.Scene;

public class TransformTests
{
    private const float Eps = 1e-4f;

    /// <summary>
    /// Compares by distance rather than equality, because the sines and cosines in a rotation leave
    /// rounding errors in the components.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void World_position_composes_parent_scale_rotation_and_translation()
    {
        using var scene = new GameScene();
        var parent = scene.CreateObject("p").Transform;
        parent.LocalPosition = new Vector3(10, 5, 3);
        parent.LocalRotation = 90;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = scene.CreateObject("c", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        child.LocalRotation = 45;

        // The parent's local z is 3, yet its world position reads back with z 0.
        Assert.Equal(new Vector3(10, 5, 0), parent.Position);
        // Scale comes first, then rotation, then translation: (1, 0, 0) becomes (2, 0, 0), turns
        // to (0, 2, 0) and lands on (10, 7, 0). Another order would give a different point.
        Near(new Vector3(10, 7, 0), child.Position);
        Assert.Equal(135f, child.Rotation, Eps);
        Near(new Vector3(MathF.Cos(135 * MathF.PI / 180), MathF.Sin(135 * MathF.PI / 180), 0), child.Right);
        Near(new Vector3(-MathF.Sin(135 * MathF.PI / 180), MathF.Cos(135 * MathF.PI / 180), 0), child.Up);

        // Setting the world position runs the same steps backwards: (10, 9) minus (10, 5) is (0,
        // 4), turned back by 90 degrees it is (4, 0), and divided by the scale of 2 it is (2, 0).
        child.Position = new Vector3(10, 9, 0);
        Near(new Vector3(2, 0, 0), child.LocalPosition);
    }

    /// <summary>
    /// Readings wrap into a range that includes 0 and excludes 360: -90 + 360 = 270, and two full
    /// turns of 720 come back as 0.
    /// </summary>
    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(720f, 0f)]
    [InlineData(359.5f, 359.5f)]
    public void Rotation_reads_back_in_0_to_360(float set, float expected)
    {
        using var scene = new GameScene();
        var t = scene.CreateObject().Transform;
        t.Rotation = set;
        Assert.Equal(expected, t.Rotation, Eps);
    }

    [Fact]
    public void Setting_Right_turns_the_object_and_a_zero_direction_changes_nothing()
    {
        using var scene = new GameScene();
        var t = scene.CreateObject().Transform;
        // Only the direction counts, not its length of 2: pointing down is -90 degrees, which
        // reads back as 270.
        t.Right = new Vector3(0, -2, 0);
        Assert.Equal(270f, t.Rotation, Eps);
        // A zero vector has no angle, so the previous rotation has to survive.
        t.Right = Vector3.Zero;
        Assert.Equal(270f, t.Rotation, Eps);
        // Up runs 90 degrees ahead of Right, so an Up pointing to 180 degrees means a rotation of
        // 90.
        t.Up = new Vector3(-1, 0, 0);
        Assert.Equal(90f, t.Rotation, Eps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_either_the_world_or_the_local_placement(bool worldPositionStays)
    {
        using var scene = new GameScene();
        var parent = scene.CreateObject("p").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.Rotation = 90;
        var child = scene.CreateObject("c").Transform;
        child.Position = new Vector3(1, 1, 0);
        child.Rotation = 10;

        child.SetParent(parent, worldPositionStays);

        Assert.Same(parent, child.Parent);
        if (worldPositionStays)
        {
            Near(new Vector3(1, 1, 0), child.Position);
            Assert.Equal(10f, child.Rotation, Eps);
        }
        else
        {
            // The local values stay and are now read in the parent's frame: (1, 1) turned by 90
            // degrees is (-1, 1), plus (5, 0) gives (4, 1), and the angles add up to 10 + 90 =
            // 100.
            Near(new Vector3(1, 1, 0), child.LocalPosition);
            Near(new Vector3(4, 1, 0), child.Position);
            Assert.Equal(100f, child.Rotation, Eps);
        }
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        using var scene = new GameScene();
        var a = scene.CreateObject("a").Transform;
        var b = scene.CreateObject("b", a).Transform;
        // Since b is already a child of a, this would close a loop in the tree. The object itself
        // and a transform of another scene are refused with the same exception type.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
        using var other = new GameScene();
        Assert.Throws<InvalidOperationException>(() => a.SetParent(other.CreateObject().Transform));
    }

    [Fact]
    public void Sibling_index_moves_children_and_roots()
    {
        using var scene = new GameScene();
        var parent = scene.CreateObject("p").Transform;
        var a = scene.CreateObject("a", parent).Transform;
        var b = scene.CreateObject("b", parent).Transform;
        var c = scene.CreateObject("c", parent).Transform;

        c.SetAsFirstSibling();
        Assert.Equal(["c", "a", "b"], parent.Children.Select(t => t.GameObject.Name));
        c.SetAsLastSibling();
        // The index is the position after the move: from a, b, c, taking a out and putting it at 1
        // gives b, a, c.
        a.SetSiblingIndex(1);
        Assert.Equal(["b", "a", "c"], parent.Children.Select(t => t.GameObject.Name));
        Assert.Equal(2, c.GetSiblingIndex());
        Assert.Same(b, parent.GetChild(0));
        Assert.Same(c, parent.Find("c"));

        var root2 = scene.CreateObject("root2").Transform;
        root2.SetAsFirstSibling();
        Assert.Same(root2, scene.RootObjects[0]);
        // A null parent turns the child into a root, which is appended after the existing roots; a
        // and c remain under the old parent.
        b.SetParent(null);
        Assert.Same(b, scene.RootObjects[^1]);
        Assert.Equal(2, parent.ChildCount);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_the_subtree()
    {
        using var scene = new GameScene();
        var inactive = scene.CreateObject("off");
        inactive.SetActive(false);
        var obj = scene.CreateObject("obj");
        var probe = obj.AddComponent(new Probe());
        obj.Transform.SetParent(inactive.Transform);
        // The object's own flag stays true while the effective state follows the inactive parent,
        // so the two properties must be kept apart.
        Assert.False(obj.ActiveInHierarchy);
        Assert.True(obj.ActiveSelf);
        Assert.False(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void Instance_ids_are_unique_and_positive_and_layers_are_checked()
    {
        using var scene = new GameScene();
        var a = scene.CreateObject();
        var b = new GameObject(scene, "b");
        var probe = b.AddComponent<Probe>();
        // Objects and components draw on one set of ids, so a component may not repeat the id of a
        // game object, however either was created.
        Assert.All(new[] { a.InstanceId, b.InstanceId, probe.InstanceId }, id => Assert.True(id > 0));
        Assert.Equal(3, new[] { a.InstanceId, b.InstanceId, probe.InstanceId }.Distinct().Count());
        // Layers run from 0 to 31: the top value is accepted, and the neighbours just outside the
        // range throw.
        a.Layer = 31;
        Assert.Throws<ArgumentOutOfRangeException>(() => a.Layer = 32);
        Assert.Throws<ArgumentOutOfRangeException>(() => a.Layer = -1);
    }
}
