using System.Numerics;
using Engine.Core;

namespace Engine.Collisions;

/// <summary>Where a ray met a mesh collider; meaningful only when the ray cast reported a hit.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, MeshCollider collider, Vector2 textureCoord, int triangleIndex, Vector3 barycentric)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
        TextureCoord = textureCoord;
        TriangleIndex = triangleIndex;
        Barycentric = barycentric;
    }

    /// <summary>The world point hit.</summary>
    public Vector3 Point { get; }

    /// <summary>The unit world normal of the hit triangle, on the side the ray came from.</summary>
    public Vector3 Normal { get; }

    /// <summary>World distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary>The collider hit.</summary>
    public MeshCollider Collider { get; }

    /// <summary>The transform of the collider's object.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The mesh's UVs at the hit point, weighted by <see cref="Barycentric"/>.</summary>
    public Vector2 TextureCoord { get; }

    /// <summary>The hit triangle: its vertices are at 3 × index in the mesh's triangle list.</summary>
    public int TriangleIndex { get; }

    /// <summary>Weights of the hit triangle's three vertices at the hit point; they sum to 1.</summary>
    public Vector3 Barycentric { get; }
}
