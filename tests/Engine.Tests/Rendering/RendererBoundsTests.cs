/*
 * Places sprite, mesh, line and empty renderers in a GameHost and compares their world-space
 * Bounds with boxes worked out by hand. AssertBox compares the corners in x and y within a
 * tolerance, which absorbs rounding from rotations. One further test covers how a line's positions
 * survive a change of PositionCount, since those points determine its bounds.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RendererBoundsTests
{
    private const float Tolerance = 1e-4f;

    [Theory]
    [InlineData(0.5f, 0.5f, 2f, 3f, 0f, 1f, 1f, false, false, 1.5f, 2.75f, 2.5f, 3.25f)]
    [InlineData(0f, 0f, 2f, 3f, 0f, 1f, 1f, false, false, 2f, 3f, 3f, 3.5f)]
    [InlineData(0f, 0f, 0f, 0f, 90f, 1f, 1f, false, false, -0.5f, 0f, 0f, 1f)]
    [InlineData(0.5f, 0.5f, 0f, 0f, 0f, 2f, 3f, false, false, -1f, -0.75f, 1f, 0.75f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f, 1f, true, false, 0f, 0f, 1f, 0.5f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 1f, false, true, 0f, -0.5f, 1f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 180f, 2f, 2f, false, false, -2f, -1f, 0f, 0f)]
    public void A_sprite_renderer_s_bounds_follow_its_transform(
        float pivotX, float pivotY, float x, float y, float rotation, float scaleX, float scaleY, bool flipX, bool flipY,
        float minX, float minY, float maxX, float maxY)
    {
        using var host = new GameHost();
        var renderer = new GameObject("sticker").AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(new Texture2D(100, 50), new Rect(0, 0, 100, 50), new Vector2(pivotX, pivotY));
        renderer.FlipX = flipX;
        renderer.FlipY = flipY;
        renderer.Transform.Position = new Vector3(x, y, 0f);
        renderer.Transform.Rotation = Rotations.Euler(0f, 0f, rotation);
        renderer.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);

        // The 100 × 50 texture measures 1 × 0.5 in the world. With the pivot in the corner, a 90°
        // turn maps x 0 to 1 and y 0 to 0.5 onto x −0.5 to 0 and y 0 to 1. Flipping mirrors about
        // the pivot: x 0 to 1 becomes −1 to 0, and the object's x of 1 brings it back to 0 to 1.
        AssertBox(renderer.Bounds, minX, minY, maxX, maxY);
    }

    [Fact]
    public void A_renderer_with_nothing_to_draw_is_a_point_at_its_object()
    {
        using var host = new GameHost();
        var go = new GameObject("empty");
        go.Transform.Position = new Vector3(1f, 2f, 3f);

        Renderer[] renderers = [go.AddComponent<SpriteRenderer>(), go.AddComponent<MeshRenderer>(), go.AddComponent<ParticleSystem>()];

        // The box has no size but still sits at the object's position, not at the world origin.
        Assert.All(renderers, r => Assert.Equal(new Bounds(new Vector3(1f, 2f, 3f), Vector3.Zero), r.Bounds));
    }

    [Fact]
    public void A_mesh_renderer_s_bounds_are_its_filter_s_mesh_in_the_world()
    {
        using var host = new GameHost();
        var go = new GameObject("case");
        go.AddComponent<MeshFilter>().Mesh = Mesh.CreateQuad(2f, 1f);
        var renderer = go.AddComponent<MeshRenderer>();
        go.Transform.Position = new Vector3(1f, -1f, 0f);
        go.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // The 2 × 1 quad is centred on its object. Doubled to 4 × 2 and moved to (1, −1), it spans
        // −1 to 3 and −2 to 0.
        AssertBox(renderer.Bounds, -1f, -2f, 3f, 0f);
    }

    [Theory]
    [InlineData(true, -0.5f, -0.5f, 4.5f, 2.5f)]
    [InlineData(false, 9.5f, -0.5f, 14.5f, 2.5f)]
    public void A_line_s_bounds_hold_its_points_and_half_its_width(bool worldSpace, float minX, float minY, float maxX, float maxY)
    {
        using var host = new GameHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.Transform.Position = new Vector3(10f, 0f, 0f);
        line.UseWorldSpace = worldSpace;
        line.StartWidth = 0.2f;
        line.EndWidth = 1f;
        line.SetPositions([new Vector3(0f, 0f, 0f), new Vector3(4f, 2f, 0f), new Vector3(1f, 1f, 0f)]);

        // The points span 0 to 4 and 0 to 2, and half of the larger width, 0.5, is added on each
        // side. The object's x of 10 counts only when the points are local.
        AssertBox(line.Bounds, minX, minY, maxX, maxY);
    }

    [Fact]
    public void Resizing_a_line_keeps_its_points()
    {
        using var host = new GameHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ]);

        line.PositionCount = 5;
        Assert.Equal([Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Zero, Vector3.Zero], line.Positions.ToArray());

        // Shrinking discards the third point for good: growing again yields zero there, not the
        // old UnitZ.
        line.PositionCount = 2;
        line.PositionCount = 3;
        Assert.Equal([Vector3.UnitX, Vector3.UnitY, Vector3.Zero], line.Positions.ToArray());
        // With a count of 3 the valid indices are 0 to 2, so 3 is the first one past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(-1, Vector3.One));
    }

    private static void AssertBox(Bounds bounds, float minX, float minY, float maxX, float maxY)
    {
        // Depth is not compared, so a wrong z extent would pass here.
        Assert.Equal(minX, bounds.Min.X, Tolerance);
        Assert.Equal(minY, bounds.Min.Y, Tolerance);
        Assert.Equal(maxX, bounds.Max.X, Tolerance);
        Assert.Equal(maxY, bounds.Max.Y, Tolerance);
    }
}
