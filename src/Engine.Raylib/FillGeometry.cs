using System.Numerics;
using Engine.UI;

namespace Engine.Raylib;

/// <summary>The part of an image's unit square that a fill shows, as a rectangle or a fan of triangles.</summary>
internal static class FillGeometry
{
    /// <summary>The most points a fan needs: the centre, the start and end of the sweep, and four corners between.</summary>
    public const int MaxFanPoints = 7;

    /// <summary>The shown rectangle of a straight fill, as (sMin, tMin, sMax, tMax).</summary>
    public static Vector4 Straight(FillMethod method, int origin, float amount)
    {
        var fromFar = origin == 1;
        var low = fromFar ? 1f - amount : 0f;
        var high = fromFar ? 1f : amount;
        return method == FillMethod.Horizontal ? new Vector4(low, 0f, high, 1f) : new Vector4(0f, low, 1f, high);
    }

    /// <summary>Writes the fan of a radial fill, centre first, then the edge points in sweep order; returns the point count.</summary>
    public static int RadialFan(FillMethod method, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        var (centre, start, range) = Sweep(method, origin & 3, clockwise);
        var sweep = range * amount;
        var direction = clockwise ? -1f : 1f;
        points[0] = centre;
        var count = 1;
        points[count++] = EdgePoint(centre, start);
        Span<float> cornerOffsets = stackalloc float[4];
        var corners = CornersWithin(centre, start, direction, sweep, cornerOffsets);
        for (var i = 0; i < corners; i++)
        {
            points[count++] = EdgePoint(centre, start + (direction * cornerOffsets[i]));
        }
        points[count++] = EdgePoint(centre, start + (direction * sweep));
        return count;
    }

    /// <summary>The pivot of the sweep, the angle where a fill starts, and how far a full fill turns (radians).</summary>
    private static (Vector2 Centre, float Start, float Range) Sweep(FillMethod method, int origin, bool clockwise)
    {
        const float Quarter = MathF.PI / 2f;
        switch (method)
        {
            case FillMethod.Radial90:
                {
                    Vector2 centre = origin switch { 0 => new(0f, 0f), 1 => new(0f, 1f), 2 => new(1f, 1f), _ => new(1f, 0f) };
                    float low = origin switch { 0 => 0f, 1 => -Quarter, 2 => 2f * Quarter, _ => Quarter };
                    return (centre, clockwise ? low + Quarter : low, Quarter);
                }
            case FillMethod.Radial180:
                {
                    Vector2 centre = origin switch { 0 => new(0.5f, 0f), 1 => new(0f, 0.5f), 2 => new(0.5f, 1f), _ => new(1f, 0.5f) };
                    float low = origin switch { 0 => 0f, 1 => -Quarter, 2 => 2f * Quarter, _ => Quarter };
                    return (centre, clockwise ? low + (2f * Quarter) : low, 2f * Quarter);
                }
            default:
                {
                    float start = origin switch { 0 => -Quarter, 1 => 0f, 2 => Quarter, _ => 2f * Quarter };
                    return (new Vector2(0.5f, 0.5f), start, 4f * Quarter);
                }
        }
    }

    /// <summary>The angular offsets, in sweep order, of the square's corners that the sweep passes strictly inside it.</summary>
    private static int CornersWithin(Vector2 centre, float start, float direction, float sweep, Span<float> offsets)
    {
        var count = 0;
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector2(i is 1 or 2 ? 1f : 0f, i >= 2 ? 1f : 0f);
            var toCorner = corner - centre;
            if (toCorner.LengthSquared() < 1e-8f)
            {
                continue;
            }
            var offset = direction * (MathF.Atan2(toCorner.Y, toCorner.X) - start);
            offset = ((offset % MathF.Tau) + MathF.Tau) % MathF.Tau;
            if (offset > 1e-5f && offset < sweep - 1e-5f)
            {
                var at = count++;
                while (at > 0 && offsets[at - 1] > offset)
                {
                    offsets[at] = offsets[at - 1];
                    at--;
                }
                offsets[at] = offset;
            }
        }
        return count;
    }

    /// <summary>Where a ray from <paramref name="centre"/> at <paramref name="angle"/> leaves the unit square.</summary>
    private static Vector2 EdgePoint(Vector2 centre, float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var reach = MathF.Min(Exit(centre.X, direction.X), Exit(centre.Y, direction.Y));
        return Vector2.Clamp(centre + (direction * reach), Vector2.Zero, Vector2.One);
    }

    private static float Exit(float from, float step) => step switch
    {
        > 1e-6f => (1f - from) / step,
        < -1e-6f => -from / step,
        _ => float.PositiveInfinity,
    };
}
