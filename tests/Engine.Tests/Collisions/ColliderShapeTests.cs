using System.Numerics;
using Engine.Collisions;
using Engine.Core;

namespace Engine.Tests.Collisions;

public sealed class ColliderShapeTests
{
    [Theory]
    [InlineData(0f, 1f, 1f, false)]
    [InlineData(45f, 1f, 1f, true)]
    [InlineData(90f, 1f, 1f, false)]
    [InlineData(0f, 0f, 1.5f, false)]
    [InlineData(90f, 0f, 1.5f, true)]
    public void A_thin_box_tilts_with_its_object(float degrees, float x, float y, bool touches)
    {
        using var world = new TriggerWorld();
        var tool = world.Box("tool", 0f, 0f, width: 4f, height: 0.2f);
        tool.Transform.EulerAngles = new Vector3(0f, 0f, degrees);
        var target = world.Box("target", x, y, 0.5f, 0.5f);

        Assert.Equal(touches, world.EnterOnNextStep(tool, target));
    }

    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(3f, 1f, true)]
    [InlineData(1f, 3f, true)]
    [InlineData(-3f, 0.5f, true)]
    public void A_circle_grows_with_the_larger_of_its_x_and_y_scale(float scaleX, float scaleY, bool touches)
    {
        using var world = new TriggerWorld();
        var circle = world.Circle("circle", 0f, 0f);
        circle.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        var target = world.Box("target", 1.2f, 0f, 0.2f, 0.2f);

        Assert.Equal(touches, world.EnterOnNextStep(circle, target));
    }

    [Fact]
    public void A_collider_on_a_child_moves_and_turns_with_its_parent()
    {
        using var world = new TriggerWorld();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(-5f, 0f, 0f);
        var child = world.Circle("child", 0f, 0f, radius: 0.25f);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        var target = world.Box("target", 0f, 2f, 0.5f, 0.5f);
        Assert.False(world.EnterOnNextStep(child, target));

        parent.Transform.Position = Vector3.Zero;
        parent.Transform.EulerAngles = new Vector3(0f, 0f, 90f);

        Assert.True(world.EnterOnNextStep(child, target));
    }

    [Theory]
    [InlineData("box", "box", 1f, false)]
    [InlineData("box", "box", 0.99f, true)]
    [InlineData("circle", "circle", 1f, false)]
    [InlineData("circle", "circle", 0.99f, true)]
    [InlineData("box", "circle", 1f, false)]
    [InlineData("box", "circle", 0.99f, true)]
    public void Shapes_that_only_touch_at_an_edge_do_not_overlap(string first, string second, float apart, bool touches)
    {
        using var world = new TriggerWorld();
        Collider2D Make(string kind, string name, float x) => kind == "box" ? world.Box(name, x, 0f) : world.Circle(name, x, 0f);
        var a = Make(first, "a", 0f);
        var b = Make(second, "b", apart);

        Assert.Equal(touches, world.EnterOnNextStep(a, b));
    }

    [Fact]
    public void A_box_near_a_circle_diagonally_is_apart_until_the_circle_reaches_its_corner()
    {
        using var world = new TriggerWorld();
        var box = world.Box("box", 0f, 0f);
        // Both axes' projections overlap, yet the circle is still about 0.05 short of the corner at (0.5, 0.5).
        var circle = world.Circle("circle", 0.85f, 0.85f, radius: 0.45f);
        Assert.False(world.EnterOnNextStep(box, circle));

        circle.Transform.Position = new Vector3(0.75f, 0.75f, 0f);
        Assert.True(world.EnterOnNextStep(box, circle));
    }

    [Fact]
    public void Point_queries_find_enabled_colliders_on_active_objects_in_hierarchy_order()
    {
        using var world = new TriggerWorld();
        var tilted = world.Box("tilted", 0f, 0f, width: 4f, height: 0.2f);
        tilted.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        var circle = world.Circle("circle", 0f, 1.5f);
        var disabled = world.Box("disabled", 0f, 1.5f);
        disabled.Enabled = false;
        var inactive = world.Box("inactive", 0f, 1.5f);
        inactive.GameObject.SetActive(false);
        var found = new List<Collider2D> { disabled };

        Assert.Equal(2, Physics2D.OverlapPointAll(new Vector2(0f, 1.5f), found));
        Assert.Equal([tilted, circle], found);
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(0.4f, 1.5f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1f, 0f)));
        Assert.True(tilted.OverlapPoint(new Vector2(0.05f, -1.9f)));
        Near.Equal(new Vector3(0.2f, 4f, 0f), tilted.Bounds.Size);
    }
}
