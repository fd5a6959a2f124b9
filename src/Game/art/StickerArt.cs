/*
 * Builds two fixed sets of square drawings, each pairing a silhouette function with a painting
 * function. When a drawing is painted, Piece makes the silhouette, lays the die-cut edge from it
 * and then runs the painter on top. Plain shapes share the Art painter, while the detailed ones
 * have their own, mostly stacking Chunk layers from back to front. Silhouettes and painters often
 * repeat the same coordinates instead of sharing a path, so moving a part usually means changing
 * both. Paths and paints are made and disposed within a call, and the random details use fixed
 * seeds, so a repaint gives the same picture.
 */
using SkiaSharp;

namespace Game.art;

/// <summary>Stickers and items: a friendly shape on a white die-cut edge with the soft shadow.</summary>
internal static class StickerArt
{
    /// <summary>
    /// Side of the square canvas. Shapes must stay far enough inside it for the edge and shadow:
    /// the ice cream's cherry already reaches up to y = 14.
    /// </summary>
    public const int Size = 340;
    /// <summary>
    /// Centre of the canvas on both axes, 170. Coordinates are written as offsets from it, with y
    /// growing downwards, so C - 40 is above the middle.
    /// </summary>
    private const float C = Size / 2f;

    public static readonly Drawing[] Stickers =
    [
        Piece(StarShape, c => Art(c, StarShape, Palette.Sun, Palette.Orange, face: true)),
        Piece(HeartShape, c => Art(c, HeartShape, Palette.Pink, null, face: true)),
        Piece(RainbowShape, Rainbow),
        Piece(CloudShape, c => Art(c, CloudShape, SKColor.Parse("#E4F6FF"), Palette.Sky, face: true)),
        Piece(FlowerShape, Flower),
        Piece(DonutShape, Donut),
        Piece(IceCreamShape, IceCream),
        Piece(CatShape, Cat),
        Piece(MoonShape, c => Art(c, MoonShape, Palette.Sun, Palette.Orange, face: false)),
        Piece(StrawberryShape, Strawberry),
        Piece(PlanetShape, Planet),
        Piece(BoltShape, c => Art(c, BoltShape, Palette.Orange, null, face: false)),
    ];

    public static readonly Drawing[] Items =
    [
        Piece(BowShape, Bow),
        Piece(CrownShape, Crown),
        Piece(CherriesShape, Cherries),
        Piece(GemShape, Gem),
        Piece(LollipopShape, Lollipop),
        Piece(ButterflyShape, Butterfly),
    ];

    /// <summary>
    /// The silhouette is built inside the callback, so each painting gets its own path and disposes
    /// it. The die cut has to come before the art, or it would cover it.
    /// </summary>
    private static Drawing Piece(Func<SKPath> silhouette, Action<SKCanvas> art) => new(Size, Size, canvas =>
    {
        using var shape = silhouette();
        Style.DieCut(canvas, shape);
        art(canvas);
    });

    /// <summary>A shape in one colour with an optional coloured rim, gloss and face.</summary>
    private static void Art(SKCanvas canvas, Func<SKPath> shape, SKColor fill, SKColor? rim, bool face)
    {
        using var path = shape();
        // Order matters here: the shine goes over the fill, the rim or outline then covers the
        // edges of both, and the face comes last so nothing crosses it.
        Style.Body(canvas, path, fill);
        Shine(canvas, path);
        // A rim replaces the standard outline instead of adding to it; null, as for the heart and
        // the bolt, selects the outline.
        if (rim is { } r)
        {
            using var rimPaint = Style.Stroke(r, 10);
            canvas.DrawPath(path, rimPaint);
        }
        else
        {
            Style.Outline(canvas, path);
        }
        if (face)
        {
            // Centred on the path's bounds, not the canvas, so the face follows a shape that sits
            // off centre. Bounds include curve control points, so on curved shapes the middle can
            // differ a little from the visible one.
            Faces.Draw(canvas, path.Bounds.MidX, path.Bounds.MidY + 8, 1.1f);
        }
    }

    /// <summary>
    /// Lays a translucent white oval near the top left, placed and sized as fractions of the path's
    /// bounds. For a circle of radius 118 at the centre, the box is 236 wide from 52, so the oval
    /// sits at about (123, 104) with radii of about 28 and 17.
    /// </summary>
    private static void Shine(SKCanvas canvas, SKPath path)
    {
        var box = path.Bounds;
        using var paint = Style.Fill(SKColors.White.WithAlpha(120));
        canvas.Save();
        // The bounds' top left can lie outside shapes such as a star, so the clip keeps the shine
        // on the shape. Save and Restore confine the clip to this oval; if it leaked, later
        // strokes would lose their outer half.
        canvas.ClipPath(path, antialias: true);
        canvas.DrawOval(box.Left + (box.Width * 0.3f), box.Top + (box.Height * 0.22f), box.Width * 0.12f, box.Height * 0.07f, paint);
        canvas.Restore();
    }

    /// <summary>
    /// One solid layer of a sticker: fill, shine, then outline over both. A later chunk hides the
    /// outlines beneath it, so the calling order decides what looks nearest.
    /// </summary>
    private static void Chunk(SKCanvas canvas, SKPath path, SKColor colour)
    {
        Style.Body(canvas, path, colour);
        Shine(canvas, path);
        Style.Outline(canvas, path);
    }

    private static SKPath StarShape() => Shapes.Star(C, C + 8, 122, 58, 5, 14);

    private static SKPath HeartShape() => Shapes.Heart(C, C + 6, 230);

    private static SKPath CloudShape() => Shapes.Cloud(C, C + 10, 250);

    private static SKPath MoonShape()
    {
        using var full = Shapes.Circle(C, C, 112);
        // The bite's centre is about 76 from the moon's, so it reaches past the upper right rim
        // (76 + 92 > 112) and opens a crescent. It passes the middle by only 16, leaving the
        // crescent about 96 thick at its widest.
        using var bite = Shapes.Circle(C + 62, C - 44, 92);
        return Shapes.Minus(full, bite);
    }

    private static SKPath BoltShape()
    {
        using var b = new SKPathBuilder();
        b.AddPoly([new(C + 30, C - 120), new(C - 76, C + 14), new(C - 6, C + 14), new(C - 34, C + 122), new(C + 80, C - 24), new(C + 8, C - 24), new(C + 44, C - 120)], true);
        return Shapes.Rounded(b.Detach(), 12);
    }

    private static SKPath RainbowShape()
    {
        using var arc = Shapes.Circle(C, C + 50, 118);
        // The cut starts at the circle's centre line and is wider (260 against 236) and deeper
        // (130 against 118) than the half below it, so exactly the upper half remains.
        using var cut = Shapes.RoundRect(C - 130, C + 50, 260, 130, 0);
        using var half = Shapes.Minus(arc, cut);
        using var left = Shapes.Cloud(C - 84, C + 56, 110);
        using var right = Shapes.Cloud(C + 84, C + 56, 110);
        return Shapes.Union(half, left, right);
    }

    private static void Rainbow(SKCanvas canvas)
    {
        SKColor[] bands = [Palette.Coral, Palette.Orange, Palette.Sun, Palette.Mint, Palette.Sky, Palette.Purple];
        canvas.Save();
        using var clip = Shapes.RoundRect(0, 0, Size, C + 50, 0);
        // Limits the full discs below to the part above the rainbow's base line, C + 50.
        canvas.ClipPath(clip, antialias: true);
        for (var i = 0; i < bands.Length; i++)
        {
            using var band = Style.Fill(bands[i]);
            // Discs are painted from largest to smallest, each covering all but a 14-wide ring of
            // the one before. The radii run 118, 104, 90, 76, 62, 48, and the white disc after the
            // loop has 118 - 84 = 34.
            canvas.DrawCircle(C, C + 50, 118 - (i * 14), band);
        }
        using var sky = Style.Fill(Palette.White);
        canvas.DrawCircle(C, C + 50, 118 - (bands.Length * 14), sky);
        canvas.Restore();
        using var arc = Shapes.Circle(C, C + 50, 118);
        using var cut = Shapes.RoundRect(C - 130, C + 50, 260, 130, 0);
        using var half = Shapes.Minus(arc, cut);
        // Drawn after Restore, because the clip would cut away the lower half of the stroke along
        // the base.
        Style.Outline(canvas, half);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var cloud = Shapes.Cloud(C + (side * 84), C + 56, 110);
            // The clouds come last to hide the ends of the arch. Their centres and size must match
            // those in RainbowShape.
            Chunk(canvas, cloud, Palette.White);
        }
    }

    private static SKPath FlowerShape()
    {
        var petals = new SKPath[7];
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            // Petal centres lie 70 out at 60-degree steps, which also puts neighbours 70 apart.
            // With radius 54 they overlap, and the seventh circle fills the middle.
            petals[i] = Shapes.Circle(C + (70 * MathF.Cos(a)), C + (70 * MathF.Sin(a)), 54);
        }
        petals[6] = Shapes.Circle(C, C, 60);
        var flower = Shapes.Union(petals);
        // The petals live in an array, so no using covers them; they are released only once the
        // union has been built from them.
        foreach (var p in petals)
        {
            p.Dispose();
        }
        return flower;
    }

    private static void Flower(SKCanvas canvas)
    {
        using var shape = FlowerShape();
        // The petals are painted as one merged path, so the outline follows the outside of the
        // flower and no lines show between petals.
        Chunk(canvas, shape, Palette.Pink);
        using var centre = Shapes.Circle(C, C, 52);
        Chunk(canvas, centre, Palette.Sun);
        Faces.Draw(canvas, C, C + 4, 0.85f, cheeks: false);
    }

    private static SKPath DonutShape() => Shapes.Circle(C, C, 118);

    private static void Donut(SKCanvas canvas)
    {
        using var dough = DonutShape();
        Chunk(canvas, dough, SKColor.Parse("#F2C28B"));
        using var b = new SKPathBuilder();
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            // Alternating radii at 30-degree steps give the icing a wavy edge once the corners are
            // rounded: point 0 is at (270, 170), and point 1, at radius 88, is near (246, 214).
            var r = i % 2 == 0 ? 100f : 88f;
            var p = new SKPoint(C + (r * MathF.Cos(a)), C + (r * MathF.Sin(a)));
            if (i == 0)
            {
                b.MoveTo(p);
            }
            else
            {
                b.LineTo(p);
            }
        }
        b.Close();
        using var icingRough = Shapes.Rounded(b.Detach(), 30);
        using var hole = Shapes.Circle(C, C, 36);
        using var icing = Shapes.Minus(icingRough, hole);
        Chunk(canvas, icing, Palette.Pink);
        // The fixed seed puts the sprinkles in the same places on each painting. Each one takes
        // three draws in order (angle, distance, tilt), so an extra draw would move all that
        // follow.
        var random = new Random(11);
        SKColor[] sprinkles = [Palette.White, Palette.Sun, Palette.Sky, Palette.Mint, Palette.Purple];
        for (var i = 0; i < 22; i++)
        {
            var a = random.NextSingle() * MathF.Tau;
            // Sprinkle centres stay from 52 to just under 88 out. With 7 of length to either side,
            // their ends keep at least 45 from the middle, clear of the hole at 36.
            var r = 52 + (random.NextSingle() * 36);
            using var sprinkle = Style.Stroke(sprinkles[i % sprinkles.Length], 8);
            var x = C + (r * MathF.Cos(a));
            var y = C + (r * MathF.Sin(a));
            var t = random.NextSingle() * MathF.Tau;
            canvas.DrawLine(x - (7 * MathF.Cos(t)), y - (7 * MathF.Sin(t)), x + (7 * MathF.Cos(t)), y + (7 * MathF.Sin(t)), sprinkle);
        }
        using var hollow = Shapes.Circle(C, C, 36);
        using var ring = Style.Stroke(Palette.Ink, Style.OutlineWidth);
        canvas.DrawPath(hollow, ring);
    }

    private static SKPath IceCreamShape()
    {
        using var scoop = Shapes.Circle(C, C - 40, 88);
        using var cone = Cone();
        // The cherry's centre is about 92 from the scoop's, less than 88 + 24, so the two overlap
        // and the union is a single outline.
        using var cherry = Shapes.Circle(C + 10, C - 132, 24);
        return Shapes.Union(scoop, cone, cherry);
    }

    private static SKPath Cone()
    {
        using var b = new SKPathBuilder();
        b.AddPoly([new(C - 76, C + 4), new(C + 76, C + 4), new(C, C + 138)], true);
        return Shapes.Rounded(b.Detach(), 14);
    }

    private static void IceCream(SKCanvas canvas)
    {
        using var cone = Cone();
        Chunk(canvas, cone, Palette.Wood);
        using var grid = Style.Stroke(Palette.Dark(Palette.Wood, 0.3f), 5);
        canvas.Save();
        canvas.ClipPath(cone, antialias: true);
        // Each step draws two crossing diagonals, 160 across and 160 down, which form diamonds 30
        // apart. They run past the cone's tip at C + 138, and the clip trims them.
        for (var d = -120; d <= 120; d += 30)
        {
            canvas.DrawLine(C + d - 80, C, C + d + 80, C + 160, grid);
            canvas.DrawLine(C + d + 80, C, C + d - 80, C + 160, grid);
        }
        canvas.Restore();
        // The clip lets the grid paint over the inner half of the cone's outline, so the outline
        // is drawn again.
        Style.Outline(canvas, cone);
        using var cherry = Shapes.Circle(C + 10, C - 132, 24);
        Chunk(canvas, cherry, Palette.Coral);
        // The scoop comes after the cone and cherry, hiding the cone's top edge and the cherry's
        // underside.
        using var scoop = Shapes.Circle(C, C - 40, 88);
        Chunk(canvas, scoop, Palette.Mint);
        Faces.Draw(canvas, C, C - 36, 1f);
    }

    private static SKPath CatShape()
    {
        using var head = Shapes.Oval(C, C + 14, 112, 96);
        using var b = new SKPathBuilder();
        b.AddPoly([new(C - 108, C - 20), new(C - 92, C - 122), new(C - 24, C - 70)], true);
        b.AddPoly([new(C + 108, C - 20), new(C + 92, C - 122), new(C + 24, C - 70)], true);
        using var ears = Shapes.Rounded(b.Detach(), 14);
        return Shapes.Union(head, ears);
    }

    private static void Cat(SKCanvas canvas)
    {
        using var cat = CatShape();
        // Body and outline are called directly instead of through Chunk, so the cat has no shine.
        Style.Body(canvas, cat, Palette.Orange);
        Style.Outline(canvas, cat);
        using var inner = Style.Fill(Palette.Light(Palette.Pink, 0.3f));
        using var b = new SKPathBuilder();
        b.AddPoly([new(C - 90, C - 42), new(C - 84, C - 98), new(C - 48, C - 68)], true);
        b.AddPoly([new(C + 90, C - 42), new(C + 84, C - 98), new(C + 48, C - 68)], true);
        using var ears = b.Detach();
        canvas.DrawPath(ears, inner);
        Faces.Draw(canvas, C, C + 20, 1.15f);
        using var whisker = Style.Stroke(Palette.Ink, 4);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The side factor mirrors both whiskers. Their outer ends, 104 from the middle, still
            // lie within the head's 112-wide half.
            canvas.DrawLine(C + (side * 56), C + 30, C + (side * 104), C + 20, whisker);
            canvas.DrawLine(C + (side * 56), C + 42, C + (side * 104), C + 48, whisker);
        }
    }

    private static SKPath StrawberryShape()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(C, C + 128);
        // The two curves mirror each other about the centre line, from the bottom tip to the dip
        // at the top and back. Strawberry repeats these numbers, so change both together.
        b.CubicTo(C - 150, C + 40, C - 120, C - 92, C, C - 76);
        b.CubicTo(C + 120, C - 92, C + 150, C + 40, C, C + 128);
        b.Close();
        using var berry = b.Detach();
        using var leaves = Shapes.Star(C, C - 82, 58, 24, 5, 8);
        return Shapes.Union(berry, leaves);
    }

    private static void Strawberry(SKCanvas canvas)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(C, C + 128);
        b.CubicTo(C - 150, C + 40, C - 120, C - 92, C, C - 76);
        b.CubicTo(C + 120, C - 92, C + 150, C + 40, C, C + 128);
        b.Close();
        using var berry = b.Detach();
        Chunk(canvas, berry, Palette.Coral);
        using var seed = Style.Fill(Palette.Light(Palette.Sun, 0.3f));
        var random = new Random(5);
        for (var i = 0; i < 16; i++)
        {
            var x = C - 70 + (random.NextSingle() * 140);
            var y = C - 30 + (random.NextSingle() * 120);
            // A seed is 7 tall on each side of its centre, so testing 6 above and below drops
            // those that would cross the edge. At most 16 are drawn, and a dropped one does not
            // shift the rest, since its random numbers are already taken.
            if (berry.Contains(x, y + 6) && berry.Contains(x, y - 6))
            {
                canvas.DrawOval(x, y, 4, 7, seed);
            }
        }
        using var leaves = Shapes.Star(C, C - 82, 58, 24, 5, 8);
        Chunk(canvas, leaves, Palette.Mint);
        Faces.Draw(canvas, C, C + 6, 0.9f, cheeks: false);
    }

    private static SKPath PlanetShape()
    {
        using var ball = Shapes.Circle(C, C, 86);
        using var ring = Shapes.Oval(C, C + 8, 140, 38);
        return Shapes.Union(ball, ring);
    }

    private static void Planet(SKCanvas canvas)
    {
        using var ring = Shapes.Oval(C, C + 8, 140, 38);
        // The hole sits 4 higher than the ring, making the band 14 thick at the back and 22 at the
        // front, so the front looks nearer. It is also wider than the ball, 98 against 86, leaving
        // a gap at each side.
        using var hole = Shapes.Oval(C, C + 4, 98, 20);
        using var band = Shapes.Minus(ring, hole);
        canvas.Save();
        using var back = Shapes.RoundRect(0, 0, Size, C + 6, 0);
        // The band is painted twice to wrap the ball: the part above C + 6 goes behind it, and the
        // part below goes in front after the ball. Both clips must share that line or the ring
        // would show a break or an overlap.
        canvas.ClipPath(back, antialias: true);
        Chunk(canvas, band, Palette.Sun);
        canvas.Restore();
        using var ball = Shapes.Circle(C, C, 86);
        Chunk(canvas, ball, Palette.Purple);
        Faces.Draw(canvas, C, C - 12, 0.95f);
        canvas.Save();
        using var front = Shapes.RoundRect(0, C + 6, Size, C, 0);
        canvas.ClipPath(front, antialias: true);
        Chunk(canvas, band, Palette.Sun);
        canvas.Restore();
    }

    private static SKPath BowShape()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(C, C);
        b.CubicTo(C - 60, C - 120, C - 150, C - 80, C - 140, C);
        b.CubicTo(C - 150, C + 80, C - 60, C + 120, C, C);
        b.MoveTo(C, C);
        b.CubicTo(C + 60, C - 120, C + 150, C - 80, C + 140, C);
        b.CubicTo(C + 150, C + 80, C + 60, C + 120, C, C);
        using var loops = b.Detach();
        // The loops meet only at the centre point; the knot joins them into one broad shape. Bow
        // draws the same box again in a lighter pink.
        using var knot = Shapes.Box(C, C, 66, 76, 24);
        return Shapes.Union(loops, knot);
    }

    private static void Bow(SKCanvas canvas)
    {
        using var bow = BowShape();
        Chunk(canvas, bow, Palette.Pink);
        using var knot = Shapes.Box(C, C, 66, 76, 24);
        Chunk(canvas, knot, Palette.Light(Palette.Pink, 0.25f));
        using var dot = Style.Fill(Palette.White.WithAlpha(200));
        (float X, float Y)[] dots = [(-96, -30), (-70, 30), (-110, 20), (96, -30), (70, 30), (110, 20)];
        foreach (var (x, y) in dots)
        {
            canvas.DrawCircle(C + x, C + y, 9, dot);
        }
    }

    private static SKPath CrownShape()
    {
        using var b = new SKPathBuilder();
        b.AddPoly([new(C - 120, C + 80), new(C - 130, C - 70), new(C - 60, C - 10), new(C, C - 110), new(C + 60, C - 10), new(C + 130, C - 70), new(C + 120, C + 80)], true);
        return Shapes.Rounded(b.Detach(), 16);
    }

    private static void Crown(SKCanvas canvas)
    {
        using var crown = CrownShape();
        Chunk(canvas, crown, Palette.Sun);
        using var rim = Style.Fill(Palette.Orange);
        // This band is not clipped. It stays on the crown because its sides, at 118, lie just
        // inside the slanting edges, which are over 120 out at this height.
        canvas.DrawRoundRect(new SKRect(C - 118, C + 44, C + 118, C + 76), 12, 12, rim);
        SKColor[] gems = [Palette.Pink, Palette.Sky, Palette.Mint];
        for (var i = 0; i < 3; i++)
        {
            // The gems sit at C - 60, C and C + 60, halfway down the orange band. Radius 13 in a
            // band 32 tall leaves 3 above and below.
            using var gem = Shapes.Circle(C - 60 + (i * 60), C + 60, 13);
            Chunk(canvas, gem, gems[i]);
        }
        using var top = Shapes.Circle(C, C - 110, 16);
        Chunk(canvas, top, Palette.Pink);
    }

    private static SKPath CherriesShape()
    {
        using var a = Shapes.Circle(C - 58, C + 60, 58);
        using var b = Shapes.Circle(C + 58, C + 72, 58);
        using var leaf = Shapes.Oval(C + 34, C - 104, 46, 24);
        using var stalks = StalkPath();
        using var stroke = Style.Stroke(SKColors.Black, 14);
        // The stalks are open curves with no area to merge, so they are first turned into the
        // outline of a 14-wide stroke. Cherries paints them 10 wide, leaving 2 of margin on each
        // side; the paint's colour plays no part.
        using var stalkArea = stroke.GetFillPath(stalks);
        return Shapes.Union(a, b, leaf, stalkArea);
    }

    private static SKPath StalkPath()
    {
        using var b = new SKPathBuilder();
        // Each stalk starts 4 below the top of its cherry (C + 2 on the left, C + 14 on the
        // right), so it leaves no gap, and both end at the same point. The cherries are painted
        // later and cover the starts.
        b.MoveTo(C - 58, C + 6);
        b.QuadTo(C - 30, C - 60, C, C - 110);
        b.MoveTo(C + 58, C + 18);
        b.QuadTo(C + 30, C - 60, C, C - 110);
        return b.Detach();
    }

    private static void Cherries(SKCanvas canvas)
    {
        using var stalks = StalkPath();
        using var stalk = Style.Stroke(Palette.Dark(Palette.Mint, 0.45f), 10);
        canvas.DrawPath(stalks, stalk);
        using var leaf = Shapes.Oval(C + 34, C - 104, 46, 24);
        Chunk(canvas, leaf, Palette.Mint);
        using var a = Shapes.Circle(C - 58, C + 60, 58);
        Chunk(canvas, a, Palette.Coral);
        using var b = Shapes.Circle(C + 58, C + 72, 58);
        Chunk(canvas, b, Palette.Coral);
    }

    private static SKPath GemShape()
    {
        using var b = new SKPathBuilder();
        b.AddPoly([new(C - 80, C - 90), new(C + 80, C - 90), new(C + 130, C - 30), new(C, C + 120), new(C - 130, C - 30)], true);
        return Shapes.Rounded(b.Detach(), 12);
    }

    private static void Gem(SKCanvas canvas)
    {
        using var gem = GemShape();
        Chunk(canvas, gem, Palette.Sky);
        using var facet = Style.Stroke(Palette.Dark(Palette.Sky, 0.35f), 5);
        // The facet lines are not clipped, so their ends stop just short of the gem's corners: 128
        // instead of 130 at the sides and C + 116 instead of C + 120 at the tip.
        canvas.DrawLine(C - 128, C - 30, C + 128, C - 30, facet);
        canvas.DrawLine(C - 40, C - 90, C - 60, C - 30, facet);
        canvas.DrawLine(C + 40, C - 90, C + 60, C - 30, facet);
        canvas.DrawLine(C - 60, C - 30, C, C + 116, facet);
        canvas.DrawLine(C + 60, C - 30, C, C + 116, facet);
        using var shine = Shapes.Twinkle(C - 56, C - 60, 22);
        using var white = Style.Fill(Palette.White);
        canvas.DrawPath(shine, white);
    }

    private static SKPath LollipopShape()
    {
        using var candy = Shapes.Circle(C, C - 36, 96);
        using var stick = Shapes.RoundRect(C - 12, C + 40, 24, 108, 12);
        return Shapes.Union(candy, stick);
    }

    private static void Lollipop(SKCanvas canvas)
    {
        using var stick = Shapes.RoundRect(C - 12, C + 40, 24, 108, 12);
        // The stick's top is 20 above the candy's lower edge, so it must be painted first for the
        // candy to hide it.
        Chunk(canvas, stick, Palette.White);
        using var candy = Shapes.Circle(C, C - 36, 96);
        Chunk(canvas, candy, Palette.Purple);
        using var swirl = Style.Stroke(Palette.Light(Palette.Pink, 0.2f), 16);
        using var b = new SKPathBuilder();
        b.MoveTo(C, C - 36);
        for (var t = 0f; t < 14f; t += 0.2f)
        {
            // The radius grows with the angle, about 35 per turn, so the 16-wide stroke leaves
            // gaps of about 19. Stopping near 14 radians gives just over two turns and a radius of
            // about 78, and steps of 0.2 keep the straight pieces short enough to look curved.
            var r = t * 5.6f;
            b.LineTo(C + (r * MathF.Cos(t)), C - 36 + (r * MathF.Sin(t)));
        }
        using var spiral = b.Detach();
        canvas.Save();
        canvas.ClipPath(candy, antialias: true);
        canvas.DrawPath(spiral, swirl);
        canvas.Restore();
        Style.Outline(canvas, candy);
    }

    private static SKPath ButterflyShape()
    {
        // Each upper wing crosses the centre line by 4 and each lower one by 2, so left and right
        // overlap. The body, 15 to each side, covers that seam when Butterfly paints it last.
        using var a = Shapes.Oval(C - 66, C - 44, 70, 62);
        using var b = Shapes.Oval(C + 66, C - 44, 70, 62);
        using var c = Shapes.Oval(C - 52, C + 58, 50, 46);
        using var d = Shapes.Oval(C + 52, C + 58, 50, 46);
        using var body = Shapes.Box(C, C + 8, 30, 180, 15);
        return Shapes.Union(a, b, c, d, body);
    }

    private static void Butterfly(SKCanvas canvas)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var upper = Shapes.Oval(C + (side * 66), C - 44, 70, 62);
            Chunk(canvas, upper, Palette.Purple);
            using var lower = Shapes.Oval(C + (side * 52), C + 58, 50, 46);
            Chunk(canvas, lower, Palette.Mint);
            using var spot = Style.Fill(Palette.White.WithAlpha(210));
            canvas.DrawCircle(C + (side * 76), C - 50, 20, spot);
            canvas.DrawCircle(C + (side * 56), C + 62, 13, spot);
        }
        using var body = Shapes.Box(C, C + 8, 30, 180, 15);
        Chunk(canvas, body, Palette.Ink);
        using var feeler = Style.Stroke(Palette.Ink, 6);
        // The feelers start 2 below the body's top edge at C - 82, so they join it without a gap.
        canvas.DrawLine(C - 6, C - 80, C - 34, C - 124, feeler);
        canvas.DrawLine(C + 6, C - 80, C + 34, C - 124, feeler);
    }
}
