using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Collisions;

/// <summary>Makes a mesh's triangles, placed by the object's transform, a target for ray casts and pointer presses.</summary>
public sealed class MeshCollider : Component
{
    /// <summary>Whether ray casts and presses see this collider.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The mesh whose triangles are tested, in the object's local space.</summary>
    public Mesh? SharedMesh { get; set; }

    /// <summary>Enabled, not destroyed and on an active object.</summary>
    internal bool IsLive => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>The nearest triangle the ray meets within <paramref name="maxDistance"/> world units, from either side.</summary>
    /// <remarks>
    /// The ray is taken into the mesh's local space without normalising its direction, so the ray parameter found there
    /// is the world distance.
    /// </remarks>
    internal bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var mesh = SharedMesh ?? GameObject.GetComponent<MeshFilter>()?.Mesh;
        var toWorld = Transform.LocalToWorldMatrix;
        if (mesh is null || !Matrix4x4.Invert(toWorld, out var toLocal))
        {
            return false;
        }
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        if (!MeetsBox(mesh.Bounds, origin, direction, maxDistance)
            || !NearestTriangle(mesh, origin, direction, maxDistance, out var triangle, out var distance, out var weights))
        {
            return false;
        }
        hit = Describe(ray, mesh, toWorld, triangle, distance, weights);
        return true;
    }

    /// <summary>The first index of the nearest triangle met within <paramref name="maxDistance"/>; triangles with indices outside the vertices are skipped.</summary>
    private static bool NearestTriangle(Mesh mesh, Vector3 origin, Vector3 direction, float maxDistance, out int triangle, out float distance, out Vector2 weights)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        (triangle, distance, weights) = (-1, maxDistance, Vector2.Zero);
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int i0 = triangles[t], i1 = triangles[t + 1], i2 = triangles[t + 2];
            if ((uint)i0 >= (uint)vertices.Length || (uint)i1 >= (uint)vertices.Length || (uint)i2 >= (uint)vertices.Length)
            {
                continue;
            }
            if (MeetsTriangle(origin, direction, vertices[i0], vertices[i1], vertices[i2], out var d, out var w)
                && (d < distance || (triangle < 0 && d <= distance)))
            {
                (triangle, distance, weights) = (t, d, w);
            }
        }
        return triangle >= 0;
    }

    private RaycastHit Describe(Ray ray, Mesh mesh, Matrix4x4 toWorld, int triangle, float distance, Vector2 weights)
    {
        var triangles = mesh.Triangles;
        int i0 = triangles[triangle], i1 = triangles[triangle + 1], i2 = triangles[triangle + 2];
        var barycentric = new Vector3(1f - weights.X - weights.Y, weights.X, weights.Y);
        var w0 = Vector3.Transform(mesh.Vertices[i0], toWorld);
        var normal = Vector3.Normalize(Vector3.Cross(Vector3.Transform(mesh.Vertices[i1], toWorld) - w0, Vector3.Transform(mesh.Vertices[i2], toWorld) - w0));
        if (Vector3.Dot(normal, ray.Direction) > 0f)
        {
            normal = -normal;
        }
        var uv = mesh.UV;
        var textureCoord = Math.Max(i0, Math.Max(i1, i2)) < uv.Length
            ? (uv[i0] * barycentric.X) + (uv[i1] * barycentric.Y) + (uv[i2] * barycentric.Z)
            : Vector2.Zero;
        return new RaycastHit(ray.GetPoint(distance), normal, distance, this, textureCoord, triangle / 3, barycentric);
    }

    /// <summary>Ray against a triangle from either side (Möller–Trumbore); <paramref name="weights"/> are those of the second and third vertex.</summary>
    private static bool MeetsTriangle(Vector3 origin, Vector3 direction, Vector3 v0, Vector3 v1, Vector3 v2, out float distance, out Vector2 weights)
    {
        distance = 0f;
        weights = Vector2.Zero;
        var edge1 = v1 - v0;
        var edge2 = v2 - v0;
        var p = Vector3.Cross(direction, edge2);
        var det = Vector3.Dot(edge1, p);
        if (MathF.Abs(det) < 1e-12f)
        {
            return false;
        }
        var inverse = 1f / det;
        var s = origin - v0;
        var u = Vector3.Dot(s, p) * inverse;
        if (u < 0f || u > 1f)
        {
            return false;
        }
        var q = Vector3.Cross(s, edge1);
        var v = Vector3.Dot(direction, q) * inverse;
        if (v < 0f || u + v > 1f)
        {
            return false;
        }
        distance = Vector3.Dot(edge2, q) * inverse;
        weights = new Vector2(u, v);
        return distance >= 0f;
    }

    /// <summary>Slab test of the ray against the mesh's box, widened a little so that hits on a flat mesh's edge are kept.</summary>
    private static bool MeetsBox(Bounds box, Vector3 origin, Vector3 direction, float maxDistance)
    {
        var margin = new Vector3(1e-4f * (1f + MathF.Max(box.Size.X, MathF.Max(box.Size.Y, box.Size.Z))));
        var min = box.Min - margin;
        var max = box.Max + margin;
        float near = 0f, far = maxDistance;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (d == 0f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    return false;
                }
                continue;
            }
            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
            if (near > far)
            {
                return false;
            }
        }
        return true;
    }
}
