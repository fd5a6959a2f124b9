/*
 * Builds closed vector outlines from a few numbers, in coordinates where y grows downward. Each
 * basic shape is traced in a path builder and detached as a new path, which the caller owns and
 * must dispose. Cloud goes further, merging circles and a rounded bar through Union, while Star
 * can pass its outline to Rounded. Nothing is shared between calls, but ownership differs: Union
 * and Minus leave their inputs alone, whereas Rounded disposes the path it is given.
 */
using SkiaSharp;

namespace Game.art;

/// <summary>Paths of the shapes the art is built from.</summary>
internal static class Shapes
{
    /// <summary>
    /// Placed by its top left corner, unlike the shapes that take a centre; Box converts from one
    /// to the other.
    /// </summary>
    public static SKPath RoundRect(float left, float top, float width, float height, float radius)
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(new SKRect(left, top, left + width, top + height), radius, radius);
        return builder.Detach();
    }

    /// <summary>A rounded rectangle centred on (cx, cy).</summary>
    public static SKPath Box(float cx, float cy, float width, float height, float radius) =>
        RoundRect(cx - (width / 2f), cy - (height / 2f), width, height, radius);

    public static SKPath Circle(float cx, float cy, float radius)
    {
        using var builder = new SKPathBuilder();
        builder.AddCircle(cx, cy, radius);
        return builder.Detach();
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        using var builder = new SKPathBuilder();
        // The radii are half-axes, so rx 10 and ry 5 give an oval 20 wide and 10 high.
        builder.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return builder.Detach();
    }

    /// <summary>A star of <paramref name="points"/> points, pointing up, with softly rounded corners.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rounding = 0f)
    {
        using var path = new SKPathBuilder();
        for (var i = 0; i < points * 2; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            // Corners lie half a point apart, starting straight up at -90 degrees. With 5 points
            // the step is 36 degrees: i = 0 is the top tip on the outer radius, i = 1 a notch at
            // -54 degrees on the inner one.
            var angle = (MathF.PI * i / points) - (MathF.PI / 2f);
            var point = new SKPoint(cx + (radius * MathF.Cos(angle)), cy + (radius * MathF.Sin(angle)));
            if (i == 0)
            {
                path.MoveTo(point);
            }
            else
            {
                path.LineTo(point);
            }
        }
        path.Close();
        // Rounded consumes the detached path, so only the returned one is left to dispose.
        return rounding > 0f ? Rounded(path.Detach(), rounding) : path.Detach();
    }

    /// <summary>A heart filling a box of <paramref name="size"/> centred on (cx, cy).</summary>
    public static SKPath Heart(float cx, float cy, float size)
    {
        var s = size / 2f;
        using var path = new SKPathBuilder();
        path.MoveTo(cx, cy + (s * 0.95f));
        path.CubicTo(cx - (s * 1.25f), cy + (s * 0.1f), cx - (s * 1.05f), cy - (s * 1.05f), cx, cy - (s * 0.45f));
        // Mirrors the first curve with its control points in reverse order, so both halves match;
        // change the two together.
        path.CubicTo(cx + (s * 1.05f), cy - (s * 1.05f), cx + (s * 1.25f), cy + (s * 0.1f), cx, cy + (s * 0.95f));
        path.Close();
        return path.Detach();
    }

    /// <summary>A water drop whose round end sits at (cx, cy) with radius <paramref name="radius"/>, tip upward.</summary>
    public static SKPath Drop(float cx, float cy, float radius)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(cx, cy - (radius * 2.1f));
        path.CubicTo(cx + (radius * 0.35f), cy - (radius * 1.3f), cx + radius, cy - (radius * 0.75f), cx + radius, cy);
        // Sweeps from the right side through the bottom to the left. It starts where the curve
        // ended, and false keeps it in the same contour.
        path.ArcTo(new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), 0, 180, false);
        path.CubicTo(cx - radius, cy - (radius * 0.75f), cx - (radius * 0.35f), cy - (radius * 1.3f), cx, cy - (radius * 2.1f));
        path.Close();
        return path.Detach();
    }

    /// <summary>A four-pointed twinkle.</summary>
    public static SKPath Twinkle(float cx, float cy, float radius)
    {
        using var path = new SKPathBuilder();
        // Control points this close to the centre bend the sides inward; at 0.5 of the radius they
        // would be straight.
        var w = radius * 0.22f;
        path.MoveTo(cx, cy - radius);
        path.QuadTo(cx + w, cy - w, cx + radius, cy);
        path.QuadTo(cx + w, cy + w, cx, cy + radius);
        path.QuadTo(cx - w, cy + w, cx - radius, cy);
        path.QuadTo(cx - w, cy - w, cx, cy - radius);
        path.Close();
        return path.Detach();
    }

    /// <summary>A puffy cloud of overlapping circles along its base.</summary>
    public static SKPath Cloud(float cx, float cy, float width)
    {
        var r = width / 4f;
        using var a = Circle(cx - (r * 1.2f), cy + (r * 0.25f), r * 0.85f);
        using var b = Circle(cx, cy - (r * 0.35f), r * 1.15f);
        using var c = Circle(cx + (r * 1.25f), cy + (r * 0.2f), r * 0.9f);
        // The corner radius is half the bar's height, giving it semicircular ends.
        using var d = RoundRect(cx - (r * 1.9f), cy, r * 3.8f, r * 1.1f, r * 0.55f);
        return Union(a, b, c, d);
    }

    /// <summary>The union of several paths.</summary>
    public static SKPath Union(params SKPath[] parts)
    {
        // Starts from a copy, so parts[0] stays the caller's. At least one part is required; an
        // empty array throws here.
        var result = new SKPath(parts[0]);
        for (var i = 1; i < parts.Length; i++)
        {
            var next = result.Op(parts[i], SKPathOp.Union);
            // A null result means the operation failed; that part is skipped and the union so far
            // is kept.
            if (next is not null)
            {
                result.Dispose();
                result = next;
            }
        }
        return result;
    }

    /// <summary><paramref name="shape"/> less <paramref name="hole"/>.</summary>
    public static SKPath Minus(SKPath shape, SKPath hole) => shape.Op(hole, SKPathOp.Difference) ?? new SKPath(shape);

    /// <summary>The path with its sharp corners rounded by <paramref name="radius"/>.</summary>
    public static SKPath Rounded(SKPath path, float radius)
    {
        using var corner = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = corner, Style = SKPaintStyle.Fill };
        // Bakes the corner effect into the geometry, so the result needs no special paint.
        var rounded = paint.GetFillPath(path);
        path.Dispose();
        return rounded;
    }
}
