/*
 * Checks where 2D colliders reach by asking which pairs the trigger system reports. The placement
 * tests build shapes in a TriggerWorld, set transforms, and call EnterOnNextStep, which clears the
 * log, runs one physics step and looks for an enter from both probes. An enter comes once per
 * overlap, so a pair must be apart before it can be expected to enter. The last test runs no step
 * and puts its questions straight to Physics2D and the collider.
 */
using System.Numerics;
using Engine.Collisions;
using Engine.Core;

namespace Engine.Tests.Collisions;

public sealed class ColliderShapeTests
{
    /// <summary>
    /// The target spans 0.25 either side of its centre. Turned 45 degrees, the bar ends near (1.41,
    /// 1.41) and crosses the target at (1, 1). It misses the one at (0, 1.5), although the
    /// world-aligned box around the tilted bar, about 1.48 high, would reach it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, false)]
    [InlineData(45f, 1f, 1f, true)]
    [InlineData(45f, 0f, 1.5f, false)]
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

    /// <summary>
    /// The target's left edge is at 1.2 - 0.1 = 1.1. The default radius 0.5 falls short, while a
    /// scale of 3 gives 1.5 and reaches it, even when it is the y scale that is 3. A scale of -3
    /// counts by its size.
    /// </summary>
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
        // The child starts at world (-3, 0), well away from the target at (0, 2). Once the parent
        // is at the origin and turned 90 degrees, the local offset (2, 0) lands on (0, 2).
        child.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        var target = world.Box("target", 0f, 2f, 0.5f, 0.5f);
        Assert.False(world.EnterOnNextStep(child, target));

        parent.Transform.Position = Vector3.Zero;
        parent.Transform.EulerAngles = new Vector3(0f, 0f, 90f);

        Assert.True(world.EnterOnNextStep(child, target));
    }

    // The 3-4-5 cases touch exactly at a slant, where the world-aligned boxes around the shapes overlap.
    [Theory]
    [InlineData("box", 1f, "box", 1f, 1f, 0f, false)]
    [InlineData("box", 1f, "box", 1f, 0.99f, 0f, true)]
    [InlineData("circle", 0.5f, "circle", 0.5f, 1f, 0f, false)]
    [InlineData("circle", 2.5f, "circle", 2.5f, 3f, 4f, false)]
    [InlineData("circle", 2.5f, "circle", 2.5f, 3f, 3.9f, true)]
    [InlineData("box", 1f, "circle", 0.5f, 1f, 0f, false)]
    [InlineData("box", 1f, "circle", 0.5f, 0.99f, 0f, true)]
    [InlineData("box", 2f, "circle", 5f, 4f, 5f, false)]
    [InlineData("box", 2f, "circle", 5f, 4f, 4.9f, true)]
    public void Shapes_that_only_touch_do_not_overlap(string first, float firstSize, string second, float secondSize, float x, float y, bool touches)
    {
        using var world = new TriggerWorld();
        // The size is a box's side but a circle's radius. For example, a box of 2 has its corner
        // at (1, 1), which is exactly 5 from a circle centre at (4, 5); at (4, 4.9) the gap is
        // about 4.92, so a radius of 5 overlaps.
        Collider2D Make(string kind, string name, float size, float px, float py) =>
            kind == "box" ? world.Box(name, px, py, size, size) : world.Circle(name, px, py, size);
        var a = Make(first, "a", firstSize, 0f, 0f);
        var b = Make(second, "b", secondSize, x, y);

        Assert.Equal(touches, world.EnterOnNextStep(a, b));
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
        // The list starts with a stale entry, so the expected result also shows that the query
        // replaces the list's contents.
        var found = new List<Collider2D> { disabled };

        Assert.Equal(2, Physics2D.OverlapPointAll(new Vector2(0f, 1.5f), found));
        Assert.Equal([tilted, circle], found);
        // At x = 0.4 the point is outside the upright bar, whose half-width is 0.1, but inside the
        // circle of radius 0.5.
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(0.4f, 1.5f)));
        // This point would lie on the bar if its turn were ignored.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1f, 0f)));
        Assert.True(tilted.OverlapPoint(new Vector2(0.05f, -1.9f)));
        Near.Equal(new Vector3(0.2f, 4f, 0f), tilted.Bounds.Size);
    }
}
