/*
 * Builds button symbols as single fillable paths and paints them. Each symbol method places its
 * parts as fractions of s around (x, y), with y growing downward, and returns a path that is the
 * caller's to dispose, while the parts are disposed on return. Thick turns lines into bars,
 * Shapes.Union merges parts so that an outline follows only their common rim, and Shapes.Minus
 * cuts holes that neither fill nor hide what lies behind. Draw then fills and outlines a finished
 * path. No state is shared, so symbols can be built in any order.
 */
using SkiaSharp;

namespace Game.art;

/// <summary>The white, ink-outlined symbols on buttons, each fitted into a square of side <c>s</c> centred on (x, y).</summary>
internal static class Icons
{
    /// <summary>
    /// The back edge stands 0.3s left of x and the tip 0.42s right, which puts the triangle's
    /// centre of area at x - 0.06s and the middle of its box at x + 0.06s. Moving only one of them
    /// makes the symbol look off-centre on its button.
    /// </summary>
    public static SKPath Play(float x, float y, float s)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x - (s * 0.3f), y - (s * 0.4f));
        b.LineTo(x + (s * 0.42f), y);
        b.LineTo(x - (s * 0.3f), y + (s * 0.4f));
        b.Close();
        return Shapes.Rounded(b.Detach(), s * 0.06f);
    }

    /// <summary>
    /// The centre sits 0.04s below y. With a point at the top, a five-pointed star reaches a full
    /// radius up but only about 0.81 of it down, so the shift evens it out: 0.46s above y and about
    /// 0.44s below.
    /// </summary>
    public static SKPath Star(float x, float y, float s) => Shapes.Star(x, y + (s * 0.04f), s * 0.5f, s * 0.22f, 5, s * 0.05f);

    public static SKPath Heart(float x, float y, float s) => Shapes.Heart(x, y, s * 0.9f);

    /// <summary>
    /// Half the bar's width, 0.1s, is added around the points: the right end at 0.36s reaches
    /// 0.46s, still inside the half side of 0.5s.
    /// </summary>
    public static SKPath Tick(float x, float y, float s) => Thick(s * 0.2f, new(x - (s * 0.34f), y), new(x - (s * 0.1f), y + (s * 0.26f)), new(x + (s * 0.36f), y - (s * 0.28f)));

    public static SKPath Cross(float x, float y, float s)
    {
        using var a = Thick(s * 0.2f, new(x - (s * 0.3f), y - (s * 0.3f)), new(x + (s * 0.3f), y + (s * 0.3f)));
        using var b = Thick(s * 0.2f, new(x + (s * 0.3f), y - (s * 0.3f)), new(x - (s * 0.3f), y + (s * 0.3f)));
        // Merged rather than returned as two contours, so that the outline does not run across the
        // middle where the bars meet.
        return Shapes.Union(a, b);
    }

    /// <summary>
    /// Each arm ends 0.34s from the centre and its round end adds 0.1s, so the symbol spans 0.88s
    /// both ways.
    /// </summary>
    public static SKPath Plus(float x, float y, float s)
    {
        using var a = Thick(s * 0.2f, new(x - (s * 0.34f), y), new(x + (s * 0.34f), y));
        using var b = Thick(s * 0.2f, new(x, y - (s * 0.34f)), new(x, y + (s * 0.34f)));
        return Shapes.Union(a, b);
    }

    /// <summary>
    /// Repeats the numbers of the level bar in Plus, so the two buttons match as a pair; change
    /// both together.
    /// </summary>
    public static SKPath Minus(float x, float y, float s) => Thick(s * 0.2f, new(x - (s * 0.34f), y), new(x + (s * 0.34f), y));

    /// <summary>An arrow pointing right, or left when <paramref name="left"/> is set.</summary>
    public static SKPath Arrow(float x, float y, float s, bool left)
    {
        // The sign d multiplies only the x offsets, which mirrors the arrow about x: the tip is at
        // x + 0.34s for right and x - 0.34s for left.
        var d = left ? -1f : 1f;
        using var shaft = Thick(s * 0.2f, new(x - (d * s * 0.34f), y), new(x + (d * s * 0.2f), y));
        using var head = Thick(s * 0.2f, new(x + (d * s * 0.02f), y - (s * 0.3f)), new(x + (d * s * 0.34f), y), new(x + (d * s * 0.02f), y + (s * 0.3f)));
        return Shapes.Union(shaft, head);
    }

    /// <summary>Two chevrons: on to what comes next.</summary>
    public static SKPath Next(float x, float y, float s)
    {
        using var a = Thick(s * 0.19f, new(x - (s * 0.34f), y - (s * 0.3f)), new(x - (s * 0.04f), y), new(x - (s * 0.34f), y + (s * 0.3f)));
        // The first chevron moved 0.38s to the right. The slanted bars then lie about 0.27s apart,
        // measured across them, and with a width of 0.19s a strip of about 0.08s stays open
        // between them.
        using var b = Thick(s * 0.19f, new(x + (s * 0.04f), y - (s * 0.3f)), new(x + (s * 0.34f), y), new(x + (s * 0.04f), y + (s * 0.3f)));
        return Shapes.Union(a, b);
    }

    public static SKPath Home(float x, float y, float s)
    {
        using var roof = new SKPathBuilder();
        roof.MoveTo(x, y - (s * 0.44f));
        roof.LineTo(x + (s * 0.46f), y - (s * 0.02f));
        roof.LineTo(x - (s * 0.46f), y - (s * 0.02f));
        roof.Close();
        using var roofPath = Shapes.Rounded(roof.Detach(), s * 0.05f);
        // The walls start at y - 0.1s, above the roof's base at y - 0.02s, so the two overlap and
        // the union leaves no seam.
        using var walls = Shapes.RoundRect(x - (s * 0.32f), y - (s * 0.1f), s * 0.64f, s * 0.5f, s * 0.06f);
        using var house = Shapes.Union(roofPath, walls);
        // The door ends at y + 0.42s, 0.02s below the walls, so the cut runs out through the
        // bottom edge instead of leaving a thin sill.
        using var door = Shapes.RoundRect(x - (s * 0.09f), y + (s * 0.12f), s * 0.18f, s * 0.3f, s * 0.06f);
        return Shapes.Minus(house, door);
    }

    /// <summary>
    /// The rim runs clockwise from the top middle. The last two curves are the first two mirrored
    /// about x and taken in reverse, so a change to a right-hand control point needs the same
    /// change on the left to keep the shield even.
    /// </summary>
    public static SKPath Shield(float x, float y, float s)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x, y - (s * 0.46f));
        b.CubicTo(x + (s * 0.2f), y - (s * 0.34f), x + (s * 0.32f), y - (s * 0.34f), x + (s * 0.4f), y - (s * 0.32f));
        b.CubicTo(x + (s * 0.42f), y + (s * 0.1f), x + (s * 0.26f), y + (s * 0.36f), x, y + (s * 0.48f));
        b.CubicTo(x - (s * 0.26f), y + (s * 0.36f), x - (s * 0.42f), y + (s * 0.1f), x - (s * 0.4f), y - (s * 0.32f));
        b.CubicTo(x - (s * 0.32f), y - (s * 0.34f), x - (s * 0.2f), y - (s * 0.34f), x, y - (s * 0.46f));
        b.Close();
        using var shield = b.Detach();
        using var hole = Shapes.Circle(x, y - (s * 0.04f), s * 0.1f);
        // Starts at the hole's centre and runs down past its edge, so that the two overlap and
        // become one keyhole before being cut out.
        using var slot = Shapes.RoundRect(x - (s * 0.045f), y - (s * 0.04f), s * 0.09f, s * 0.22f, s * 0.04f);
        using var key = Shapes.Union(hole, slot);
        return Shapes.Minus(shield, key);
    }

    public static SKPath Bin(float x, float y, float s)
    {
        // The lid ends at y - 0.23s and the can starts at y - 0.2s, so the union keeps them as
        // separate pieces with a narrow gap. The knob reaches 0.04s into the lid and joins it.
        using var lid = Shapes.RoundRect(x - (s * 0.36f), y - (s * 0.36f), s * 0.72f, s * 0.13f, s * 0.06f);
        using var knob = Shapes.RoundRect(x - (s * 0.12f), y - (s * 0.46f), s * 0.24f, s * 0.14f, s * 0.06f);
        using var can = Shapes.RoundRect(x - (s * 0.28f), y - (s * 0.2f), s * 0.56f, s * 0.64f, s * 0.09f);
        using var whole = Shapes.Union(lid, knob, can);
        // The two slots mirror each other about x, from 0.08s to 0.15s on either side, and end
        // 0.1s above the can's bottom, so they stay closed holes.
        using var s1 = Shapes.RoundRect(x - (s * 0.15f), y - (s * 0.08f), s * 0.07f, s * 0.42f, s * 0.035f);
        using var s2 = Shapes.RoundRect(x + (s * 0.08f), y - (s * 0.08f), s * 0.07f, s * 0.42f, s * 0.035f);
        using var slots = Shapes.Union(s1, s2);
        return Shapes.Minus(whole, slots);
    }

    /// <summary>A loudspeaker with two sound waves, or with a cross beside it when <paramref name="muted"/> is set.</summary>
    public static SKPath Speaker(float x, float y, float s, bool muted)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x - (s * 0.42f), y - (s * 0.12f));
        b.LineTo(x - (s * 0.24f), y - (s * 0.12f));
        b.LineTo(x - (s * 0.02f), y - (s * 0.34f));
        b.LineTo(x - (s * 0.02f), y + (s * 0.34f));
        b.LineTo(x - (s * 0.24f), y + (s * 0.12f));
        b.LineTo(x - (s * 0.42f), y + (s * 0.12f));
        b.Close();
        // Shared by both variants, so the loudspeaker stays in place when a button switches
        // between them and only the part to its right changes.
        using var body = Shapes.Rounded(b.Detach(), s * 0.04f);
        if (muted)
        {
            using var a = Thick(s * 0.12f, new(x + (s * 0.12f), y - (s * 0.16f)), new(x + (s * 0.42f), y + (s * 0.16f)));
            using var c = Thick(s * 0.12f, new(x + (s * 0.42f), y - (s * 0.16f)), new(x + (s * 0.12f), y + (s * 0.16f)));
            return Shapes.Union(body, a, c);
        }
        // Each wave is a bent bar of two straight pieces, its round join softening the corner. The
        // far one is taller and further out, reaching x + 0.43s with half its width.
        using var near = Thick(s * 0.1f, new(x + (s * 0.1f), y - (s * 0.14f)), new(x + (s * 0.17f), y), new(x + (s * 0.1f), y + (s * 0.14f)));
        using var far = Thick(s * 0.1f, new(x + (s * 0.24f), y - (s * 0.3f)), new(x + (s * 0.38f), y), new(x + (s * 0.24f), y + (s * 0.3f)));
        return Shapes.Union(body, near, far);
    }

    /// <summary>A closed padlock.</summary>
    public static SKPath Padlock(float x, float y, float s)
    {
        // Six points make an arch with cut corners. Both legs end at y, 0.06s below the body's top
        // edge, so the union joins them to the body.
        using var shackle = Thick(s * 0.12f, new(x - (s * 0.2f), y), new(x - (s * 0.2f), y - (s * 0.2f)), new(x - (s * 0.1f), y - (s * 0.34f)),
            new(x + (s * 0.1f), y - (s * 0.34f)), new(x + (s * 0.2f), y - (s * 0.2f)), new(x + (s * 0.2f), y));
        using var body = Shapes.RoundRect(x - (s * 0.34f), y - (s * 0.06f), s * 0.68f, s * 0.5f, s * 0.1f);
        using var whole = Shapes.Union(shackle, body);
        using var keyhole = Shapes.Circle(x, y + (s * 0.16f), s * 0.07f);
        return Shapes.Minus(whole, keyhole);
    }

    /// <summary>A cloud with a cross at its foot: no internet.</summary>
    public static SKPath Offline(float x, float y, float s)
    {
        // Moved up and to the left of (x, y) to leave room for the cross that Crossed puts at the
        // lower right.
        using var cloud = Shapes.Cloud(x - (s * 0.04f), y - (s * 0.06f), s * 1.0f);
        return Crossed(cloud, x, y, s);
    }

    /// <summary>A film camera with a cross at its foot: no video.</summary>
    public static SKPath NoVideo(float x, float y, float s)
    {
        using var body = Shapes.RoundRect(x - (s * 0.44f), y - (s * 0.3f), s * 0.56f, s * 0.4f, s * 0.08f);
        using var lens = new SKPathBuilder();
        // This corner points left and lies 0.02s inside the body's right edge at x + 0.12s, so
        // that the lens meets the body before its corners are rounded.
        lens.MoveTo(x + (s * 0.1f), y - (s * 0.1f));
        lens.LineTo(x + (s * 0.36f), y - (s * 0.26f));
        lens.LineTo(x + (s * 0.36f), y + (s * 0.06f));
        lens.LineTo(x + (s * 0.1f), y - (s * 0.1f));
        lens.Close();
        using var lensPath = Shapes.Rounded(lens.Detach(), s * 0.04f);
        using var camera = Shapes.Union(body, lensPath);
        return Crossed(camera, x, y, s);
    }

    /// <summary>An arrow curling back to the left: take back the last step.</summary>
    public static SKPath Undo(float x, float y, float s)
    {
        var arc = new SKPoint[9];
        for (var i = 0; i < arc.Length; i++)
        {
            // Runs from 1.05π (189°) down to -0.2π (-36°) in eight equal steps. As the sine is
            // subtracted from y, the arc starts at the left, passes over the top and ends at the
            // lower right.
            var angle = MathF.PI * (1.05f - (i * 1.25f / (arc.Length - 1)));
            arc[i] = new(x + (s * 0.06f) + (MathF.Cos(angle) * s * 0.28f), y + (s * 0.08f) - (MathF.Sin(angle) * s * 0.26f));
        }
        using var bend = Thick(s * 0.17f, arc);
        // The head is placed relative to the arc's first point, at the left end, so it follows
        // when the arc's angles or radii change.
        var tip = arc[0];
        using var head = new SKPathBuilder();
        head.MoveTo(tip.X - (s * 0.2f), tip.Y - (s * 0.02f));
        head.LineTo(tip.X + (s * 0.14f), tip.Y - (s * 0.1f));
        head.LineTo(tip.X + (s * 0.02f), tip.Y + (s * 0.24f));
        head.Close();
        using var point = Shapes.Rounded(head.Detach(), s * 0.03f);
        return Shapes.Union(bend, point);
    }

    /// <summary>Two phone cases standing on a shelf, a heart on one and a star on the other: the cases a child has made.</summary>
    public static SKPath MyCases(float x, float y, float s)
    {
        using var plank = Shapes.RoundRect(x - (s * 0.48f), y + (s * 0.26f), s * 0.96f, s * 0.13f, s * 0.05f);
        // The marks must sit at the middle of their cases: a case is 0.38s wide, so the left one,
        // starting at x - 0.4s, has its middle at x - 0.21s, and the right one at x + 0.21s.
        using var heart = Shapes.Heart(x - (s * 0.21f), y - (s * 0.02f), s * 0.2f);
        using var left = StandingCase(x - (s * 0.4f), y, s, heart);
        using var star = Shapes.Star(x + (s * 0.21f), y - (s * 0.01f), s * 0.12f, s * 0.055f, 5, s * 0.01f);
        using var right = StandingCase(x + (s * 0.02f), y, s, star);
        return Shapes.Union(plank, left, right);
    }

    /// <summary>A picture with an arrow pointing down out of it: a copy saved for later.</summary>
    public static SKPath SaveCopy(float x, float y, float s)
    {
        using var card = Shapes.RoundRect(x - (s * 0.4f), y - (s * 0.44f), s * 0.8f, s * 0.54f, s * 0.08f);
        using var sun = Shapes.Circle(x + (s * 0.18f), y - (s * 0.26f), s * 0.07f);
        using var hill = new SKPathBuilder();
        hill.MoveTo(x - (s * 0.3f), y + (s * 0.02f));
        hill.LineTo(x - (s * 0.1f), y - (s * 0.22f));
        hill.LineTo(x + (s * 0.1f), y + (s * 0.02f));
        hill.Close();
        using var hillPath = Shapes.Rounded(hill.Detach(), s * 0.03f);
        // Gathered first so that one cut takes both out of the card. The hill's foot is at y +
        // 0.02s, which leaves a frame of 0.08s below it.
        using var holes = Shapes.Union(sun, hillPath);
        using var picture = Shapes.Minus(card, holes);
        // Its round top reaches y + 0.085s, just above the card's lower edge at y + 0.1s, so the
        // arrow is joined to the picture.
        using var shaft = Thick(s * 0.15f, new(x, y + (s * 0.16f)), new(x, y + (s * 0.44f)));
        using var head = Thick(s * 0.15f, new(x - (s * 0.17f), y + (s * 0.29f)), new(x, y + (s * 0.45f)), new(x + (s * 0.17f), y + (s * 0.29f)));
        return Shapes.Union(picture, shaft, head);
    }

    /// <summary>A cog wheel with eight teeth: the grown-ups' settings.</summary>
    public static SKPath Gear(float x, float y, float s)
    {
        // One disc and eight teeth. Each tooth starts 0.28s from the centre, inside the disc's
        // radius of 0.3s, so that the union connects it, and ends at 0.47s with its round end.
        var teeth = new SKPath[9];
        teeth[0] = Shapes.Circle(x, y, s * 0.3f);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var (dx, dy) = (MathF.Cos(angle), MathF.Sin(angle));
            teeth[i + 1] = Thick(s * 0.14f, new(x + (dx * s * 0.28f), y + (dy * s * 0.28f)), new(x + (dx * s * 0.4f), y + (dy * s * 0.4f)));
        }
        using var wheel = Shapes.Union(teeth);
        // Paths held in an array get no using of their own, so they are released by hand, and only
        // after the union has read them.
        foreach (var tooth in teeth)
        {
            tooth.Dispose();
        }
        using var hole = Shapes.Circle(x, y, s * 0.12f);
        return Shapes.Minus(wheel, hole);
    }

    /// <summary>White with the ink outline.</summary>
    public static void Draw(SKCanvas canvas, SKPath icon, SKColor? fill = null)
    {
        // The fill goes first so that the outline lies on top of it. The icon is only read here
        // and stays the caller's to dispose.
        using var paint = Style.Fill(fill ?? Palette.White);
        canvas.DrawPath(icon, paint);
        Style.Outline(canvas, icon);
    }

    /// <summary><paramref name="shape"/> with a small cross at the lower right, set apart from it by a gap.</summary>
    private static SKPath Crossed(SKPath shape, float x, float y, float s)
    {
        var (cx, cy) = (x + (s * 0.28f), y + (s * 0.28f));
        using var a = Thick(s * 0.15f, new(cx - (s * 0.17f), cy - (s * 0.17f)), new(cx + (s * 0.17f), cy + (s * 0.17f)));
        using var b = Thick(s * 0.15f, new(cx + (s * 0.17f), cy - (s * 0.17f)), new(cx - (s * 0.17f), cy + (s * 0.17f)));
        using var cross = Shapes.Union(a, b);
        // An arm's end lies 0.24s from the cross's centre and half the bar adds 0.075s, about
        // 0.315s in all, so this circle of 0.32s just clears it. The circle must be cut before the
        // cross is added, or it would take the cross away too.
        using var gap = Shapes.Circle(cx, cy, s * 0.32f);
        using var apart = Shapes.Minus(shape, gap);
        return Shapes.Union(apart, cross);
    }

    /// <summary>A small case standing on the icon's shelf, its left side at <paramref name="left"/>, with its camera cut-out and <paramref name="mark"/> cut out of it.</summary>
    private static SKPath StandingCase(float left, float y, float s, SKPath mark)
    {
        // The case ends at y + 0.28s, 0.02s below the top of the plank in MyCases, so the union
        // there stands it on the shelf without a gap.
        using var body = Shapes.RoundRect(left, y - (s * 0.44f), s * 0.38f, s * 0.72f, s * 0.1f);
        using var camera = Shapes.RoundRect(left + (s * 0.06f), y - (s * 0.37f), s * 0.13f, s * 0.13f, s * 0.04f);
        // The mark is only read, so the caller still owns it and disposes it.
        using var holes = Shapes.Union(camera, mark);
        return Shapes.Minus(body, holes);
    }

    /// <summary>A polyline of width <paramref name="width"/> with round ends and joins, as a fillable path.</summary>
    private static SKPath Thick(float width, params SKPoint[] points)
    {
        using var b = new SKPathBuilder();
        // At least one point is required, as an empty array throws here; a bar needs two or more.
        b.MoveTo(points[0]);
        for (var i = 1; i < points.Length; i++)
        {
            b.LineTo(points[i]);
        }
        using var line = b.Detach();
        // Only the width and the shape of ends and joins matter: the stroke is turned into a path,
        // so its black is never seen.
        using var stroke = Style.Stroke(SKColors.Black, width);
        // Disposed on return, which is why the fallback below hands back a copy instead of this
        // path when the union yields null.
        using var outline = stroke.GetFillPath(line);
        // Stroking leaves overlapping contours at the joins; a union with itself leaves just the rim.
        return outline.Op(outline, SKPathOp.Union) ?? new SKPath(outline);
    }
}
