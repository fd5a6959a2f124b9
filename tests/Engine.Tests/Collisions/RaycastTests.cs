/*
 * Checks which MeshCollider Physics.Raycast hits and what the hit reports. Tests open a GameHost
 * first, build colliders in it, then cast, mostly from z = -10 along +z, so a quad at z = 0 lies
 * at distance 10. No frame is run in between: the cast has to see transforms, layers, and enabled
 * and active states as they were just set.
 */
using System.Numerics;
using Engine.Collisions;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Collisions;

public sealed class RaycastTests
{
    private static readonly Vector3 s_forward = Vector3.UnitZ;

    /// <summary>A 2 × 1 quad collider (u along local x, v along local y) on a new object.</summary>
    private static MeshCollider Quad(string name, Vector3 position, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var collider = go.AddComponent<MeshCollider>();
        // The quad is centred on its object and covers local x from -1 to 1 and y from -0.5 to
        // 0.5, so u = x / 2 + 0.5 and v = y + 0.5.
        collider.SharedMesh = Mesh.CreateQuad(2f, 1f);
        return collider;
    }

    /// <summary>
    /// Starting at z = -10 with a unit direction makes the hit's z equal its distance minus 10,
    /// which the expected hit points rely on.
    /// </summary>
    private static Ray From(float x, float y) => new(new Vector3(x, y, -10f), s_forward);

    /// <summary>
    /// Expected values come from taking the hit point back to local space. In "moved", (2.5, -1.8)
    /// less (3, -2) is (-0.5, 0.2), giving u = 0.25 and v = 0.7. In the 60 degree tilt, local y 0.2
    /// is stretched to 0.4, which puts the hit at y = 0.4 × cos 60 = 0.2 and z = 0.4 × sin 60 =
    /// 0.3464, hence the distance 10.34641. In these rows triangle 0 is hit where u is larger than
    /// v, and triangle 1 where v is larger.
    /// </summary>
    [Theory]
    [InlineData("unplaced", 0f, 0f, 0f, 0f, 0f, 0f, 1f, 1f, 0.5f, -0.25f, 0.75f, 0.25f, 10f, 0)]
    [InlineData("moved", 3f, -2f, 5f, 0f, 0f, 0f, 1f, 1f, 2.5f, -1.8f, 0.25f, 0.7f, 15f, 1)]
    [InlineData("turned a quarter", 0f, 0f, 0f, 0f, 0f, 90f, 1f, 1f, 0f, 0.5f, 0.75f, 0.5f, 10f, 0)]
    [InlineData("stretched", 0f, 0f, 0f, 0f, 0f, 0f, 2f, 4f, -1f, 1f, 0.25f, 0.75f, 10f, 1)]
    [InlineData("hit from behind", 0f, 0f, 0f, 0f, 180f, 0f, 1f, 1f, 0.5f, 0f, 0.25f, 0.5f, 10f, 1)]
    [InlineData("tilted back and stretched", 0f, 0f, 0f, 60f, 0f, 0f, 1f, 2f, 0f, 0.2f, 0.5f, 0.7f, 10.34641f, 1)]
    [InlineData("moved, turned and scaled", 1f, 1f, 0f, 0f, 0f, 90f, 2f, 2f, 1f, 2f, 0.75f, 0.5f, 10f, 0)]
    public void A_hit_reports_the_texture_coordinate_under_the_ray_wherever_the_quad_is_placed(
        string placement, float px, float py, float pz, float rx, float ry, float rz, float sx, float sy,
        float hitX, float hitY, float u, float v, float distance, int triangle)
    {
        // The name serves to label the case in the test output; the discard marks the parameter as
        // deliberately unused.
        _ = placement;
        using var host = new GameHost();
        var quad = Quad("quad", new Vector3(px, py, pz));
        quad.Transform.EulerAngles = new Vector3(rx, ry, rz);
        quad.Transform.LocalScale = new Vector3(sx, sy, 1f);

        Assert.True(Physics.Raycast(From(hitX, hitY), out var hit));

        Near.Equal(new Vector2(u, v), hit.TextureCoord);
        Assert.Equal(distance, hit.Distance, 1e-4f);
        Near.Equal(new Vector3(hitX, hitY, distance - 10f), hit.Point);
        Assert.Equal(triangle, hit.TriangleIndex);
        Assert.Equal(1f, hit.Barycentric.X + hit.Barycentric.Y + hit.Barycentric.Z, 1e-5f);
        Assert.Same(quad, hit.Collider);
        Assert.Same(quad.Transform, hit.Transform);
    }

    /// <summary>
    /// The same quad is hit from both sides, and the normal must point against the ray: -z for a
    /// ray coming from z = -10, +z for one from z = 10.
    /// </summary>
    [Theory]
    [InlineData(-10f, 1f, -1f)]
    [InlineData(10f, -1f, 1f)]
    public void The_normal_faces_the_side_the_ray_came_from(float originZ, float directionZ, float normalZ)
    {
        using var host = new GameHost();
        Quad("quad", Vector3.Zero);

        Assert.True(Physics.Raycast(new Ray(new Vector3(0.3f, 0.1f, originZ), new Vector3(0f, 0f, directionZ)), out var hit));

        Near.Equal(new Vector3(0f, 0f, normalZ), hit.Normal);
    }

    /// <summary>
    /// Both rays meet their nearer face at 10 - 0.5 = 9.5. From z = -10 that is face 1, so stopping
    /// at the first triangle in the list that is hit would give the wrong answer.
    /// </summary>
    [Theory]
    [InlineData(-10f, 1f, 9.5f, 1)]
    [InlineData(10f, -1f, 9.5f, 0)]
    public void Of_a_closed_mesh_the_face_nearest_along_the_ray_is_hit(float originZ, float directionZ, float distance, int face)
    {
        using var host = new GameHost();
        var go = new GameObject("slab");
        // Two faces of a slab, the far one (z = 0.5) listed first; face 0 has v = 0, face 1 has v = 1.
        go.AddComponent<MeshCollider>().SharedMesh = new Mesh
        {
            Vertices = [new(-1f, -1f, 0.5f), new(1f, -1f, 0.5f), new(0f, 1f, 0.5f), new(-1f, -1f, -0.5f), new(1f, -1f, -0.5f), new(0f, 1f, -0.5f)],
            UV = [new(0f, 0f), new(1f, 0f), new(0.5f, 0f), new(0f, 1f), new(1f, 1f), new(0.5f, 1f)],
            Triangles = [0, 1, 2, 3, 4, 5],
        };

        Assert.True(Physics.Raycast(new Ray(new Vector3(0f, 0f, originZ), new Vector3(0f, 0f, directionZ)), out var hit));

        Assert.Equal(distance, hit.Distance, 1e-4f);
        Assert.Equal(face, hit.TriangleIndex);
        // Since v is constant over a face and equals its index, this shows that the coordinate was
        // taken from the same triangle that TriangleIndex names.
        Assert.Equal(face, hit.TextureCoord.Y, 1e-5f);
    }

    [Theory]
    [InlineData("both", "front", 8f)]
    [InlineData("front disabled", "back", 10f)]
    [InlineData("front inactive", "back", 10f)]
    [InlineData("front without mesh", "back", 10f)]
    [InlineData("front mesh from its filter", "front", 8f)]
    public void The_nearest_enabled_collider_on_an_active_object_is_hit(string setup, string expected, float distance)
    {
        using var host = new GameHost();
        Quad("back", Vector3.Zero);
        var front = Quad("front", new Vector3(0f, 0f, -2f));
        // "both" matches no case and leaves the front quad in place, at distance 10 - 2 = 8.
        switch (setup)
        {
            case "front disabled": front.Enabled = false; break;
            case "front inactive": front.GameObject.SetActive(false); break;
            case "front without mesh": front.SharedMesh = null; break;
            case "front mesh from its filter":
                // The mesh is handed to the filter before the collider's own reference is cleared.
                // The hit at 8 then proves that the collider falls back to the filter's mesh.
                front.GameObject.AddComponent<MeshFilter>().Mesh = front.SharedMesh;
                front.SharedMesh = null;
                break;
        }

        Assert.True(Physics.Raycast(From(0.2f, 0.1f), out var hit));

        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 1e-4f);
    }

    /// <summary>
    /// Bit n of the mask admits layer n. The back quad is on layer 0 and the front one on layer 8,
    /// so ~(1 &lt;&lt; 8) leaves the back quad, while 1 &lt;&lt; 3 and 0 admit neither.
    /// </summary>
    [Theory]
    [InlineData(-1, "front")]
    [InlineData(1 << 8, "front")]
    [InlineData(~(1 << 8), "back")]
    [InlineData(1 << 3, null)]
    [InlineData(0, null)]
    public void Only_objects_on_layers_in_the_mask_are_hit(int layerMask, string? expected)
    {
        using var host = new GameHost();
        Quad("back", Vector3.Zero);
        Quad("front", new Vector3(0f, 0f, -2f), layer: 8);

        var found = Physics.Raycast(From(0f, 0f), out var hit, layerMask: layerMask);

        // The hit is read after a successful cast alone; null stands for a miss.
        Assert.Equal(expected, found ? hit.Collider.Name : null);
    }

    [Theory]
    [InlineData(9.99f, false)]
    [InlineData(10.01f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void Nothing_beyond_the_maximum_distance_is_hit(float maxDistance, bool found)
    {
        using var host = new GameHost();
        Quad("quad", Vector3.Zero);

        Assert.Equal(found, Physics.Raycast(From(0f, 0f), out _, maxDistance));
    }

    /// <summary>
    /// The quad reaches 1 in x and 0.5 in y, so the first two rays pass just outside an edge. The
    /// third points away, the fourth starts behind the quad and moves on, and the fifth runs along
    /// x at z = -0.5, parallel to the surface.
    /// </summary>
    [Theory]
    [InlineData(1.01f, 0f, -10f, 0f, 0f, 1f)]
    [InlineData(0f, 0.51f, -10f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, -10f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(-5f, 0f, -0.5f, 1f, 0f, 0f)]
    public void A_ray_that_passes_beside_points_away_from_or_runs_parallel_to_the_quad_misses(float ox, float oy, float oz, float dx, float dy, float dz)
    {
        using var host = new GameHost();
        Quad("quad", Vector3.Zero);

        Assert.False(Physics.Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out _));
    }
}
