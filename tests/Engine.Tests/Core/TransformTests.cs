/*
 * Checks the arithmetic and the ordering of the transform hierarchy: how a parent's placement
 * reaches its children, what reparenting preserves, how Euler angles convert, and how siblings are
 * ordered and found. Tests that create objects open a host first, while the pure rotation tests
 * need none. Positions are compared within a small distance because rotations leave rounding
 * errors.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public sealed class TransformTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_child_follows_its_parents_move_rotation_and_scale()
    {
        using var host = new GameHost();
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1, 0, 0);

        parent.Position = new Vector3(5, 5, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);

        // Scale applies first, then rotation, then position: (1, 0, 0) becomes (2, 0, 0), turns
        // into (0, 2, 0) and ends at (5, 7, 0).
        AssertNear(new Vector3(5, 7, 0), child.Position);
        Assert.Equal(90f, child.EulerAngles.Z, 3);
        AssertNear(new Vector3(2, 2, 1), child.LossyScale);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_unless_asked_not_to()
    {
        using var host = new GameHost();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(3, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 45);
        var a = new GameObject("a").Transform;
        a.Position = new Vector3(1, 1, 0);
        var b = new GameObject("b").Transform;
        b.Position = new Vector3(1, 1, 0);

        // By default the local values are recalculated so that the world placement stays,
        // including a world rotation of 0 under a parent turned by 45.
        a.SetParent(parent);
        b.SetParent(parent, worldPositionStays: false);

        AssertNear(new Vector3(1, 1, 0), a.Position);
        Assert.Equal(0f, a.EulerAngles.Z, 3);
        AssertNear(new Vector3(1, 1, 0), b.LocalPosition);
        // Here the local (1, 1, 0) is kept and turned by 45 degrees to (0, √2, 0), then moved by
        // the parent's 3 along x.
        AssertNear(new Vector3(3, MathF.Sqrt(2), 0), b.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 30f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 0f, 350f)]
    [InlineData(45f, 90f, 0f)]
    public void Euler_angles_read_back_as_set(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.Euler(Rotations.ToEuler(q));
        // Compares rotations, not angles, since different angles can describe the same turn. A
        // quaternion and its negative are also the same rotation, so the sign of the dot product
        // is ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void A_positive_z_rotation_turns_right_into_up()
    {
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Rotations.Euler(0, 0, 90)));
    }

    [Fact]
    public void Children_keep_their_sibling_order_and_are_found_by_name()
    {
        using var host = new GameHost();
        var root = new GameObject("frame").Transform;
        foreach (var name in new[] { "Card", "Handle", "Badge" })
        {
            new GameObject(name).Transform.SetParent(root);
        }
        // Moves "Badge" from the end to the front and shifts the others back by one, keeping their
        // order.
        root.GetChild(2).SetAsFirstSibling();
        Assert.Equal(["Badge", "Card", "Handle"], Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).Name));
        Assert.Same(root.GetChild(2), root.Find("Handle"));
        // Making a child the parent of its own ancestor would close a loop in the hierarchy, so it
        // has to be refused.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(root.GetChild(0)));
    }
}
