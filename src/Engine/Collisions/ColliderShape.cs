using System.Numerics;

namespace Engine.Collisions;

/// <summary>A 2D collider placed in the world: a parallelogram (a box through its transform) or a circle, with its bounding box.</summary>
/// <remarks>
/// Shapes overlap only when their interiors meet: touching edges do not count, and a shape without area overlaps nothing.
/// </remarks>
internal readonly struct ColliderShape
{
    private ColliderShape(Vector2 center, Vector2 halfX, Vector2 halfY, float radius, bool isCircle, Vector2 extent)
    {
        Center = center;
        HalfX = halfX;
        HalfY = halfY;
        Radius = radius;
        IsCircle = isCircle;
        Min = center - extent;
        Max = center + extent;
    }

    public Vector2 Center { get; }

    /// <summary>From the centre to the middle of the box's right edge (a box only).</summary>
    public Vector2 HalfX { get; }

    /// <summary>From the centre to the middle of the box's top edge (a box only).</summary>
    public Vector2 HalfY { get; }

    public float Radius { get; }

    public bool IsCircle { get; }

    /// <summary>The lower-left corner of the world-aligned box around the shape.</summary>
    public Vector2 Min { get; }

    /// <summary>The upper-right corner of the world-aligned box around the shape.</summary>
    public Vector2 Max { get; }

    private bool HasArea => IsCircle ? Radius > 0f : Cross(HalfX, HalfY) != 0f;

    public static ColliderShape Box(Vector2 center, Vector2 halfX, Vector2 halfY)
    {
        var extent = new Vector2(MathF.Abs(halfX.X) + MathF.Abs(halfY.X), MathF.Abs(halfX.Y) + MathF.Abs(halfY.Y));
        return new ColliderShape(center, halfX, halfY, 0f, isCircle: false, extent);
    }

    public static ColliderShape Circle(Vector2 center, float radius) =>
        new(center, Vector2.Zero, Vector2.Zero, radius, isCircle: true, new Vector2(MathF.Max(radius, 0f)));

    /// <summary>True when the point lies inside the shape or on its edge.</summary>
    public bool Contains(Vector2 point)
    {
        var d = point - Center;
        if (IsCircle)
        {
            return d.LengthSquared() <= Radius * Radius;
        }
        var det = Cross(HalfX, HalfY);
        if (det == 0f)
        {
            return false;
        }
        // The point in the box's own coordinates, where the box spans −1 to 1 on both axes.
        var s = Cross(d, HalfY) / det;
        var t = Cross(HalfX, d) / det;
        return MathF.Abs(s) <= 1f && MathF.Abs(t) <= 1f;
    }

    /// <summary>True when the interiors of the two shapes meet: distance for two circles, separating axes otherwise.</summary>
    public static bool Overlap(in ColliderShape a, in ColliderShape b)
    {
        if (!a.HasArea || !b.HasArea)
        {
            return false;
        }
        if (a.IsCircle && b.IsCircle)
        {
            var reach = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) < reach * reach;
        }
        if (a.IsCircle || b.IsCircle)
        {
            return a.IsCircle ? BoxMeetsCircle(b, a) : BoxMeetsCircle(a, b);
        }
        return !Separates(a, b, Perpendicular(a.HalfX)) && !Separates(a, b, Perpendicular(a.HalfY))
            && !Separates(a, b, Perpendicular(b.HalfX)) && !Separates(a, b, Perpendicular(b.HalfY));
    }

    /// <summary>The box's edge normals and the axis towards the box corner nearest the circle's centre.</summary>
    private static bool BoxMeetsCircle(in ColliderShape box, in ColliderShape circle)
    {
        if (Separates(box, circle, Perpendicular(box.HalfX)) || Separates(box, circle, Perpendicular(box.HalfY)))
        {
            return false;
        }
        return !Separates(box, circle, circle.Center - box.NearestCorner(circle.Center));
    }

    private Vector2 NearestCorner(Vector2 point)
    {
        var best = Center + HalfX + HalfY;
        var bestDistance = Vector2.DistanceSquared(best, point);
        for (var corner = 1; corner < 4; corner++)
        {
            var c = Center + ((corner & 1) == 0 ? HalfX : -HalfX) + ((corner & 2) == 0 ? HalfY : -HalfY);
            var distance = Vector2.DistanceSquared(c, point);
            if (distance < bestDistance)
            {
                (best, bestDistance) = (c, distance);
            }
        }
        return best;
    }

    /// <summary>True when the projections on <paramref name="axis"/> do not overlap; a zero axis separates nothing.</summary>
    private static bool Separates(in ColliderShape a, in ColliderShape b, Vector2 axis)
    {
        if (axis == Vector2.Zero)
        {
            return false;
        }
        var distance = MathF.Abs(Vector2.Dot(b.Center - a.Center, axis));
        return distance >= a.ProjectedRadius(axis) + b.ProjectedRadius(axis);
    }

    /// <summary>Half the shape's extent along <paramref name="axis"/>, in units of the axis's length.</summary>
    private float ProjectedRadius(Vector2 axis) =>
        IsCircle ? Radius * axis.Length() : MathF.Abs(Vector2.Dot(HalfX, axis)) + MathF.Abs(Vector2.Dot(HalfY, axis));

    private static Vector2 Perpendicular(Vector2 v) => new(-v.Y, v.X);

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
