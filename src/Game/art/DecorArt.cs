/*
 * Paints patterned pictures on the 512 by 1024 case canvas and keeps them in three static lists.
 * Each entry is a Drawing that holds only a delegate, so a pattern runs when the Drawing is
 * painted, not when the list is built. Sheet, Cover and Texture wrap the pattern methods and hand
 * them a Random with a fixed seed, made afresh for each painting, so a picture comes out the same
 * each time. Within one painting that Random is shared, so an added, removed or reordered draw
 * shifts everything random that follows it.
 */
using SkiaSharp;

namespace Game.art;

/// <summary>Case-sized surfaces: the design sheets pasted on in repair, and the covers and textures of the decoration table.</summary>
/// <remarks>They are the size of the case canvas and are cut to the case by its mask, so one set serves every phone.</remarks>
internal static class DecorArt
{
    private const int W = CaseShape.Width;
    private const int H = CaseShape.Height;
    private static readonly SKRect s_whole = new(0, 0, W, H);

    /// <summary>
    /// The two ground colours are read once, when the class is initialised, while the pattern
    /// delegate runs again at each painting.
    /// </summary>
    public static readonly Drawing[] DesignSheets =
    [
        Sheet(Palette.Pink, Palette.Orange, (c, r) => Scatter(c, r, 26, (x, y, s) => Shapes.Heart(x, y, s), Palette.White, 40, 80)),
        Sheet(Palette.Dark(Palette.Purple, 0.55f), Palette.Ink, Galaxy),
        Sheet(Palette.White, Palette.White, RainbowStripes),
        Sheet(Palette.Light(Palette.Mint, 0.3f), Palette.Mint, (c, r) => Scatter(c, r, 18, (x, y, s) => Shapes.Star(x, y, s / 2f, s / 4.5f, 6, s / 8f), Palette.Light(Palette.Pink, 0.2f), 60, 110)),
        Sheet(Palette.Light(Palette.Pink, 0.75f), Palette.Light(Palette.Pink, 0.55f), Gingham),
        Sheet(Palette.Light(Palette.Sky, 0.3f), Palette.Dark(Palette.Sky, 0.2f), Waves),
        Sheet(Palette.Sun, Palette.Orange, (c, r) => Scatter(c, r, 30, Shapes.Circle, Palette.White, 18, 46)),
        Sheet(Palette.Light(Palette.Purple, 0.55f), Palette.Light(Palette.Pink, 0.4f), Clouds),
    ];

    /// <summary>
    /// Covers paint no ground of their own, so whatever lies beneath shows between the shapes.
    /// </summary>
    public static readonly Drawing[] Covers =
    [
        Cover(Dots),
        Cover(Stripes),
        Cover((c, r) => Scatter(c, r, 22, (x, y, s) => Shapes.Heart(x, y, s), Palette.Pink, 44, 78, outlined: true)),
        Cover((c, r) => Scatter(c, r, 20, (x, y, s) => Shapes.Star(x, y, s / 2f, s / 4.5f, 5, s / 10f), Palette.Sun, 50, 90, outlined: true)),
        Cover(Sprinkles),
        Cover(Checks),
    ];

    /// <summary>
    /// Unlike the covers, each texture method begins by filling the whole canvas, and must do so
    /// before it draws its details.
    /// </summary>
    public static readonly Drawing[] Textures =
    [
        Texture(Denim),
        Texture(Marble),
        Texture(Leopard),
        Texture(Camo),
        Texture(Holo),
        Texture(Quilt),
    ];

    /// <summary>A small phone case wearing <paramref name="pattern"/>: the picture on tabs and tool buttons.</summary>
    public static Drawing CaseSwatch(Drawing pattern, SKColor under) => new(140, 250, canvas =>
    {
        // The pattern keeps its proportions inside the 112 by 220 body: the scale is the smaller
        // of 112/512 and 220/1024, about 0.215, which makes it 110 wide. A strip one pixel wide is
        // left at each side, where the under colour shows, as it does through the gaps of a cover.
        using var body = Shapes.RoundRect(14, 10, 112, 220, 30);
        Style.Shadow(canvas, body);
        using var fill = Style.Fill(under);
        canvas.DrawPath(body, fill);
        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        pattern.DrawInto(canvas, body.Bounds);
        // Lifts the clip before the camera and the outline are drawn; otherwise any ink beyond the
        // body's edge would be cut away.
        canvas.Restore();
        using var camera = Shapes.RoundRect(26, 22, 40, 40, 13);
        Style.Chunky(canvas, camera, Palette.Ink, shadow: false);
        Style.Outline(canvas, body);
    });

    /// <summary>
    /// The ground is a top-to-bottom gradient and the pattern goes over it, both cut to a rounded
    /// sheet.
    /// </summary>
    private static Drawing Sheet(SKColor top, SKColor bottom, Action<SKCanvas, Random> pattern) => new(W, H, canvas =>
    {
        using var sheet = Shapes.RoundRect(0, 0, W, H, 28);
        canvas.Save();
        canvas.ClipPath(sheet, antialias: true);
        // The ground and the pattern gather in a layer that meets the clip once, when it is
        // restored. Drawn straight through the antialiased clip, each shape would blend separately
        // with the corner pixels and leave a fringe.
        canvas.SaveLayer();
        using var fill = Style.Vertical(s_whole, top, bottom);
        canvas.DrawRect(s_whole, fill);
        // The seed comes from the sheet's colours, so recolouring a sheet also rearranges its
        // shapes. A top red of 255 and a bottom blue of 255 give 512 + 1785 + 255 = 2552.
        pattern(canvas, new Random(W + (top.Red * 7) + bottom.Blue));
        // The first restore lays the layer down through the clip, and the second removes the clip.
        canvas.Restore();
        canvas.Restore();
    });

    private static Drawing Cover(Action<SKCanvas, Random> pattern) => new(W, H, canvas => pattern(canvas, new Random(31)));

    private static Drawing Texture(Action<SKCanvas, Random> surface) => new(W, H, canvas => surface(canvas, new Random(57)));

    /// <summary>Shapes of random size and turn, spread evenly over a jittered grid.</summary>
    private static void Scatter(SKCanvas canvas, Random random, int count, Func<float, float, float, SKPath> shape, SKColor colour, float min, float max, bool outlined = false)
    {
        // Columns follow from the canvas proportions so that cells come out roughly square, and
        // rows are rounded up. The count is therefore a minimum: 26 gives 4 columns and 7 rows, so
        // 28 shapes are drawn.
        var columns = Math.Max(2, (int)MathF.Round(MathF.Sqrt(count * W / (float)H)));
        var rows = (count + columns - 1) / columns;
        // WithAlpha replaces the alpha the colour came with, so a caller cannot set the opacity
        // through the colour: plain shapes get 215 and outlined ones 255.
        using var fill = Style.Fill(colour.WithAlpha(outlined ? (byte)255 : (byte)215));
        for (var i = 0; i < columns * rows; i++)
        {
            // The jitter is at most 0.3 of a cell either way, so a centre stays between 0.2 and
            // 0.8 of its cell and neighbours in a row keep at least 0.4 of a cell apart. In a 128
            // pixel cell that is 25.6 to 102.4.
            var x = ((i % columns) + 0.5f + ((random.NextSingle() - 0.5f) * 0.6f)) * W / columns;
            // The row index relies on whole-number division: with 4 columns, shapes 4 to 7 all
            // fall in row 1.
            var y = ((i / columns) + 0.5f + ((random.NextSingle() - 0.5f) * 0.6f)) * H / rows;
            var size = min + (random.NextSingle() * (max - min));
            canvas.Save();
            // Turns the canvas up to 25 degrees either way about the shape's own centre, so the
            // shape stays in its cell and its shadow and outline turn with it.
            canvas.RotateDegrees((random.NextSingle() - 0.5f) * 50f, x, y);
            using var path = shape(x, y, size);
            if (outlined)
            {
                Style.Shadow(canvas, path);
            }
            canvas.DrawPath(path, fill);
            if (outlined)
            {
                Style.Outline(canvas, path, 5);
            }
            canvas.Restore();
        }
    }

    private static void Galaxy(SKCanvas canvas, Random random)
    {
        using var glow = Style.Blurred(Palette.Pink.WithAlpha(90), 60);
        canvas.DrawCircle(120, 700, 180, glow);
        // Only the colour changes; the same blurred paint serves both glows.
        glow.Color = Palette.Sky.WithAlpha(80);
        canvas.DrawCircle(400, 300, 160, glow);
        using var dot = Style.Fill(Palette.White);
        for (var i = 0; i < 220; i++)
        {
            // The upper bound of Next is exclusive, so 256 allows full opacity and the cast to
            // byte cannot overflow.
            dot.Color = Palette.White.WithAlpha((byte)random.Next(120, 256));
            canvas.DrawCircle(random.NextSingle() * W, random.NextSingle() * H, 1 + (random.NextSingle() * 2.5f), dot);
        }
        // Continues the sequence the dots have used, so changing the number of dots also moves
        // these twinkles. The planet and moon come last, to cover the stars behind them.
        Scatter(canvas, random, 12, (x, y, s) => Shapes.Twinkle(x, y, s / 2f), Palette.Sun, 30, 60);
        using var planet = Shapes.Circle(360, 820, 70);
        Style.Chunky(canvas, planet, Palette.Mint, gloss: true);
        using var moon = Shapes.Circle(140, 240, 46);
        Style.Chunky(canvas, moon, Palette.Sun, gloss: true);
    }

    private static void RainbowStripes(SKCanvas canvas, Random random)
    {
        SKColor[] bands = [Palette.Coral, Palette.Orange, Palette.Sun, Palette.Mint, Palette.Sky, Palette.Purple, Palette.Pink];
        canvas.Save();
        canvas.RotateDegrees(-30, W / 2f, H / 2f);
        // The bands reach well past the canvas because it is turned: a corner lies about 572
        // pixels from the centre, and the bands run from -1080 to 1440 down and from -600 to 1112
        // across.
        for (var i = -12; i < 16; i++)
        {
            // The remainder of a negative number is negative in C#, so the length is added and the
            // remainder taken again. For -12 with 7 bands: -5, then 2, then index 2.
            using var band = Style.Fill(bands[((i % bands.Length) + bands.Length) % bands.Length]);
            canvas.DrawRect(-600, i * 90, W + 1200, 90, band);
        }
        canvas.Restore();
        Scatter(canvas, random, 10, (x, y, s) => Shapes.Twinkle(x, y, s / 2f), Palette.White, 30, 60);
    }

    private static void Gingham(SKCanvas canvas, Random random)
    {
        // The bands are translucent so that the weave shows: where two cross, alpha 60 over 60
        // covers like about 106, which gives three tones from one paint.
        using var band = Style.Fill(Palette.Pink.WithAlpha(60));
        for (var i = 0; i < W; i += 64)
        {
            canvas.DrawRect(i, 0, 32, H, band);
        }
        for (var j = 0; j < H; j += 64)
        {
            canvas.DrawRect(0, j, W, 32, band);
        }
        Scatter(canvas, random, 14, (x, y, s) => Shapes.Heart(x, y, s), Palette.Coral, 50, 80, outlined: true);
    }

    private static void Waves(SKCanvas canvas, Random random)
    {
        for (var row = 0; row < 12; row++)
        {
            using var wave = new SKPathBuilder();
            var y = 80 + (row * 90);
            wave.MoveTo(-20, y);
            // Each pass adds one crest and one trough, 80 wide in all, so the step must stay 80
            // for the curve to join up. A control point 26 away bends the line by only 13.
            for (var x = -20; x < W + 40; x += 80)
            {
                wave.QuadTo(x + 20, y - 26, x + 40, y);
                wave.QuadTo(x + 60, y + 26, x + 80, y);
            }
            using var path = wave.Detach();
            using var paint = Style.Stroke(Palette.White.WithAlpha(row % 2 == 0 ? (byte)200 : (byte)110), 12);
            canvas.DrawPath(path, paint);
        }
        Scatter(canvas, random, 16, Shapes.Circle, Palette.White.WithAlpha(150), 8, 20);
    }

    private static void Clouds(SKCanvas canvas, Random random)
    {
        Scatter(canvas, random, 10, (x, y, s) => Shapes.Cloud(x, y, s), Palette.White, 110, 160);
        Scatter(canvas, random, 14, (x, y, s) => Shapes.Star(x, y, s / 2f, s / 4.5f, 5, s / 10f), Palette.Sun, 30, 50);
    }

    private static void Dots(SKCanvas canvas, Random random)
    {
        using var dot = Style.Fill(Palette.White);
        using var rim = Style.Stroke(Palette.Ink.WithAlpha(80), 4);
        for (var j = 0; j < 12; j++)
        {
            for (var i = 0; i < 6; i++)
            {
                // Odd rows shift by 48, half the 96 spacing, to stagger the dots. The sixth dot is
                // cut by the right edge in even rows, at 520, and falls outside in odd ones, at
                // 568.
                var x = (i * 96) + (j % 2 == 0 ? 40 : 88);
                var y = 44 + (j * 86);
                canvas.DrawCircle(x, y, 24, dot);
                canvas.DrawCircle(x, y, 24, rim);
            }
        }
    }

    private static void Stripes(SKCanvas canvas, Random random)
    {
        SKColor[] colours = [Palette.Sky, Palette.White, Palette.Pink, Palette.White];
        canvas.Save();
        canvas.RotateDegrees(35, W / 2f, H / 2f);
        for (var i = -14; i < 20; i++)
        {
            // The index is wrapped twice because it starts below zero: -14 gives -2, then 2. Bands
            // are 30 wide at a spacing of 80, leaving clear gaps of 50.
            using var band = Style.Fill(colours[((i % colours.Length) + colours.Length) % colours.Length].WithAlpha(190));
            canvas.DrawRect(-600, i * 80, W + 1200, 30, band);
        }
        canvas.Restore();
    }

    private static void Sprinkles(SKCanvas canvas, Random random)
    {
        SKColor[] colours = [Palette.Pink, Palette.Purple, Palette.Sky, Palette.Mint, Palette.Sun, Palette.Orange, Palette.White];
        for (var i = 0; i < 170; i++)
        {
            // Colours go round in turn instead of being drawn at random, so they stay balanced:
            // 170 sprinkles give each of the 7 colours 24 or 25.
            using var sprinkle = Style.Stroke(colours[i % colours.Length], 12);
            var x = random.NextSingle() * W;
            var y = random.NextSingle() * H;
            var t = random.NextSingle() * MathF.Tau;
            canvas.DrawLine(x, y, x + (18 * MathF.Cos(t)), y + (18 * MathF.Sin(t)), sprinkle);
        }
    }

    private static void Checks(SKCanvas canvas, Random random)
    {
        using var square = Style.Fill(Palette.Purple.WithAlpha(120));
        for (var j = 0; j < H / 64; j++)
        {
            // Starting at 0 or 1 by row and stepping by 2 makes the checkerboard. The squares fill
            // the canvas exactly, 8 by 16, because both sides divide by 64.
            for (var i = j % 2; i < W / 64; i += 2)
            {
                canvas.DrawRoundRect(new SKRect(i * 64, j * 64, (i * 64) + 64, (j * 64) + 64), 10, 10, square);
            }
        }
    }

    private static void Denim(SKCanvas canvas, Random random)
    {
        using var fill = Style.Vertical(s_whole, SKColor.Parse("#5B86D6"), SKColor.Parse("#3F63AE"));
        canvas.DrawRect(s_whole, fill);
        using var thread = Style.Stroke(SKColors.White.WithAlpha(36), 2);
        // Threads slant down to the left by the full height, so those that reach the bottom right
        // corner must start as far right as W + H.
        for (var d = -H; d < W + H; d += 6)
        {
            canvas.DrawLine(d, 0, d - H, H, thread);
        }
        using var stitch = Style.Stroke(Palette.Sun, 5);
        // The dash, 16 on and 10 off, stays on the paint, so both seams and the pocket are
        // stitched alike.
        stitch.PathEffect = SKPathEffect.CreateDash([16, 10], 0);
        canvas.DrawLine(0, 360, W, 360, stitch);
        canvas.DrawLine(0, 380, W, 380, stitch);
        using var pocket = Shapes.RoundRect(136, 560, 240, 260, 30);
        canvas.DrawPath(pocket, stitch);
    }

    private static void Marble(SKCanvas canvas, Random random)
    {
        using var fill = Style.Vertical(s_whole, SKColors.White, SKColor.Parse("#F1EDF7"));
        canvas.DrawRect(s_whole, fill);
        for (var v = 0; v < 9; v++)
        {
            using var vein = new SKPathBuilder();
            var x = random.NextSingle() * W;
            var y = -20f;
            vein.MoveTo(x, y);
            // Each step falls by 60 to 150, so the loop must end: a vein crosses the canvas in 8
            // to 18 steps.
            while (y < H + 20)
            {
                // Subtracting 0.45 instead of a half makes the sideways step run from -72 to 88,
                // so veins drift slightly to the right.
                var nx = x + ((random.NextSingle() - 0.45f) * 160);
                var ny = y + 60 + (random.NextSingle() * 90);
                // The control point is the midpoint moved up to 40 sideways, which bends the
                // segment. It needs the old x and y, so they are updated only afterwards.
                vein.QuadTo((x + nx) / 2f + ((random.NextSingle() - 0.5f) * 80), (y + ny) / 2f, nx, ny);
                x = nx;
                y = ny;
            }
            using var path = vein.Detach();
            using var paint = Style.Stroke(Palette.Purple.WithAlpha((byte)random.Next(40, 100)), 2 + (random.NextSingle() * 5));
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
            canvas.DrawPath(path, paint);
        }
    }

    private static void Leopard(SKCanvas canvas, Random random)
    {
        using var fill = Style.Vertical(s_whole, Palette.Sun, Palette.Orange);
        canvas.DrawRect(s_whole, fill);
        using var ring = Style.Stroke(Palette.Dark(Palette.Orange, 0.55f), 12);
        using var core = Style.Fill(Palette.Dark(Palette.Orange, 0.18f));
        for (var i = 0; i < 70; i++)
        {
            var x = random.NextSingle() * W;
            var y = random.NextSingle() * H;
            var r = 14 + (random.NextSingle() * 14);
            canvas.DrawOval(x, y, r, r * 0.8f, core);
            using var arc = new SKPathBuilder();
            // The ring's box is 6 wider than the core on each side, and the arc covers 220 degrees
            // from a random start, leaving an open gap of 140.
            arc.AddArc(new SKRect(x - r - 6, y - r, x + r + 6, y + r), random.NextSingle() * 360, 220);
            using var path = arc.Detach();
            canvas.DrawPath(path, ring);
        }
    }

    private static void Camo(SKCanvas canvas, Random random)
    {
        using var fill = Style.Fill(Palette.Light(Palette.Mint, 0.4f));
        canvas.DrawRect(s_whole, fill);
        SKColor[] blots = [Palette.Mint, Palette.Light(Palette.Sky, 0.3f), Palette.Light(Palette.Purple, 0.45f), Palette.Light(Palette.Pink, 0.4f)];
        for (var i = 0; i < 60; i++)
        {
            // Takes eleven numbers from the shared sequence: x, y and the radius, then eight more
            // inside Blob for its corners.
            using var blot = Blob(random.NextSingle() * W, random.NextSingle() * H, 40 + (random.NextSingle() * 50), random);
            using var paint = Style.Fill(blots[i % blots.Length]);
            canvas.DrawPath(blot, paint);
        }
    }

    private static void Holo(SKCanvas canvas, Random random)
    {
        using var fill = Style.Gradient(new SKPoint(0, 0), new SKPoint(W, H), Palette.Light(Palette.Pink, 0.5f), Palette.Light(Palette.Sky, 0.5f), Palette.Light(Palette.Mint, 0.5f), Palette.Light(Palette.Purple, 0.5f), Palette.Light(Palette.Sun, 0.5f));
        canvas.DrawRect(s_whole, fill);
        using var sheen = Style.Blurred(SKColors.White.WithAlpha(120), 30);
        canvas.DrawOval(160, 300, 200, 60, sheen);
        canvas.DrawOval(360, 760, 220, 60, sheen);
        Scatter(canvas, random, 16, (x, y, s) => Shapes.Twinkle(x, y, s / 2f), Palette.White, 24, 56);
    }

    private static void Quilt(SKCanvas canvas, Random random)
    {
        using var fill = Style.Fill(Palette.Light(Palette.Pink, 0.35f));
        canvas.DrawRect(s_whole, fill);
        using var puff = Style.Blurred(SKColors.White.WithAlpha(80), 12);
        using var seam = Style.Stroke(Palette.Dark(Palette.Pink, 0.25f), 4);
        for (var j = -1; j < (H / 80) + 1; j++)
        {
            for (var i = -1; i < (W / 80) + 1; i++)
            {
                // Odd rows move by half a cell. Row -1 counts as odd, since -1 % 2 is -1 and not
                // 0, and column -1 supplies the puffs cut by the left edge.
                var cx = (i * 80) + (j % 2 == 0 ? 0 : 40) + 40;
                var cy = (j * 80) + 40;
                canvas.DrawCircle(cx - 6, cy - 6, 18, puff);
            }
        }
        // One range serves both directions: seams leaning right must start as far left as -H, and
        // those leaning left as far right as W + H.
        for (var d = -H; d < W + H; d += 80)
        {
            canvas.DrawLine(d, 0, d + H, H, seam);
            canvas.DrawLine(d, 0, d - H, H, seam);
        }
    }

    /// <summary>
    /// Sets eight corners 45 degrees apart at uneven distances, then rounds them. The caller
    /// disposes of the path. Camo passes its running Random, while Splotch makes one from a seed,
    /// so the same seed gives the same blob.
    /// </summary>
    private static SKPath Blob(float cx, float cy, float r, Random random)
    {
        using var b = new SKPathBuilder();
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8f;
            // The distance is 0.7 to 1.2 times the radius, so a blob can reach past it: 50 gives
            // 35 to 60.
            var rr = r * (0.7f + (random.NextSingle() * 0.5f));
            var p = new SKPoint(cx + (rr * MathF.Cos(a)), cy + (rr * MathF.Sin(a)));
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
        return Shapes.Rounded(b.Detach(), r * 0.5f);
    }

    /// <summary>An uneven rounded blob, used for grime and camouflage.</summary>
    public static SKPath Splotch(float cx, float cy, float r, int seed) => Blob(cx, cy, r, new Random(seed));
}
