using System.Numerics;

namespace Engine.Core;

/// <summary>An axis-aligned box from its centre and size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    /// <summary>Half the size.</summary>
    public Vector3 Extents => Size / 2f;

    /// <summary>The lowest corner.</summary>
    public Vector3 Min => Center - Extents;

    /// <summary>The highest corner.</summary>
    public Vector3 Max => Center + Extents;

    /// <summary>The box from two corners.</summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2f, max - min);

    /// <summary>True when the point lies inside or on the surface.</summary>
    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>The world box around this local box under a transform matrix.</summary>
    public Bounds Transformed(Matrix4x4 m)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? Min.X : Max.X,
                (i & 2) == 0 ? Min.Y : Max.Y,
                (i & 4) == 0 ? Min.Z : Max.Z);
            var w = Vector3.Transform(corner, m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return FromMinMax(min, max);
    }

    /// <summary>Where the ray enters the box, or null when it misses.</summary>
    public float? IntersectRay(Ray ray)
    {
        float tMin = 0f, tMax = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = ray.Origin[axis];
            var d = ray.Direction[axis];
            float lo = Min[axis], hi = Max[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi)
                {
                    return null;
                }
                continue;
            }
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return null;
            }
        }
        return tMin;
    }
}
