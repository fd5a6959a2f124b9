/*
 * Checks the shapes FillGeometry gives for partly filled images, in a unit square whose y axis
 * points up. Radial fills come back as a triangle fan, which is tested by points it must cover or
 * leave out and, when full, by its area. Straight fills come back as a rectangle and are compared
 * directly. The helpers below walk the fan, and all of them rest on Cross.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Raylib.Tests;

public sealed class FillGeometryTests
{
    /// <summary>
    /// Each row ends with a point that must be shown and one that must be hidden. In the last row
    /// the counter-clockwise sweep shows the top half first, which puts its pivot on the right
    /// edge.
    /// </summary>
    public static TheoryData<FillMethod, int, bool, float, Vector2, Vector2> RadialCases => new()
    {
        // Full turns from the bottom: clockwise reaches the left side first, counter-clockwise the right.
        { FillMethod.Radial360, 0, true, 0.25f, new(0.1f, 0.1f), new(0.9f, 0.1f) },
        { FillMethod.Radial360, 0, false, 0.25f, new(0.9f, 0.1f), new(0.1f, 0.1f) },
        { FillMethod.Radial360, 2, true, 0.5f, new(0.9f, 0.5f), new(0.1f, 0.5f) },
        // A quarter turn about a corner: clockwise about the lower-left starts up its left edge, counter-clockwise about the upper-right along its top.
        { FillMethod.Radial90, 0, true, 0.5f, new(0.1f, 0.9f), new(0.9f, 0.1f) },
        { FillMethod.Radial90, 2, false, 0.5f, new(0.1f, 0.9f), new(0.9f, 0.1f) },
        // A half turn about the middle of the bottom edge: clockwise starts from the left.
        { FillMethod.Radial180, 0, true, 0.5f, new(0.1f, 0.3f), new(0.9f, 0.3f) },
        { FillMethod.Radial180, 3, false, 0.5f, new(0.2f, 0.9f), new(0.2f, 0.1f) },
    };

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void A_radial_fill_covers_the_side_it_sweeps_first(FillMethod method, int origin, bool clockwise, float amount, Vector2 covered, Vector2 uncovered)
    {
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxFanPoints];
        // RadialFan returns how many points it wrote; the rest of the buffer is not part of the
        // fan and must be sliced off.
        var count = FillGeometry.RadialFan(method, origin, clockwise, amount, fan);

        Assert.True(FanContains(fan[..count], covered), $"{covered} should be shown");
        Assert.False(FanContains(fan[..count], uncovered), $"{uncovered} should be hidden");
    }

    [Theory]
    [InlineData(FillMethod.Radial90, 0)]
    [InlineData(FillMethod.Radial180, 1)]
    [InlineData(FillMethod.Radial360, 3)]
    public void A_full_radial_fill_covers_the_whole_square(FillMethod method, int origin)
    {
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxFanPoints];
        var count = FillGeometry.RadialFan(method, origin, clockwise: true, 1f, fan);

        Assert.Equal(1f, FanArea(fan[..count]), 1e-3f);
    }

    /// <summary>
    /// From origin 1 the fill grows back from the far side: an amount of 0.3 starts at 1 - 0.3 =
    /// 0.7 and ends at 1.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 0.7f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.6f, 0f, 0f, 1f, 0.6f)]
    [InlineData(FillMethod.Vertical, 1, 0.6f, 0f, 0.4f, 1f, 1f)]
    public void A_straight_fill_shows_the_share_from_its_origin(FillMethod method, int origin, float amount, float sMin, float tMin, float sMax, float tMax)
    {
        var part = FillGeometry.Straight(method, origin, amount);

        Assert.True(Vector4.Distance(new Vector4(sMin, tMin, sMax, tMax), part) < 1e-5f, $"got {part}");
    }

    private static bool FanContains(ReadOnlySpan<Vector2> fan, Vector2 point)
    {
        // Every triangle shares fan[0], so n points make n - 2 triangles, and fewer than three
        // points cover nothing.
        for (var i = 1; i + 1 < fan.Length; i++)
        {
            if (TriangleContains(fan[0], fan[i], fan[i + 1], point))
            {
                return true;
            }
        }
        return false;
    }

    private static bool TriangleContains(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        // The point is outside only when the signs are mixed, so either winding works and a point
        // on an edge counts as covered. For (0,0), (1,0), (0,1) and the point (0.25,0.25) the
        // values are 0.25, 0.5 and 0.25: inside.
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }

    private static float FanArea(ReadOnlySpan<Vector2> fan)
    {
        var area = 0f;
        for (var i = 1; i + 1 < fan.Length; i++)
        {
            // Taking each triangle's absolute area makes the sum independent of winding, and
            // overlapping triangles count twice.
            area += MathF.Abs(Cross(fan[0], fan[i], fan[i + 1])) / 2f;
        }
        return area;
    }

    /// <summary>
    /// Twice the signed area of the triangle a, b, p: positive when p lies to the left of the line
    /// from a to b, zero when it is on it.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
}
