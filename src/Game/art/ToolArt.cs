/*
 * Builds the spray, cloth, brushes, dryers, scraper and paint bottles as Drawing values, each made
 * from a pixel size and an action that paints the piece on a canvas. Nearly every piece is layered
 * back to front with Style.Chunky, so a later shape hides the edge of the one it overlaps and the
 * order of calls decides which joins show. The fields are created once with the class, while
 * Bottle creates a new Drawing on each call. The attachment points are plain numbers in the pixels
 * of the parent piece, so moving a shape means moving its point by hand.
 */
using SkiaSharp;

namespace Game.art;

/// <summary>The workshop's hand tools, drawn at case density; tips that carry colliders are separate pieces.</summary>
internal static class ToolArt
{
    /// <summary>Where the nozzle sits on the spray, in the spray's pixels.</summary>
    public static readonly SKPoint SprayNozzleAt = new(44, 112);

    /// <summary>
    /// Lies on the brush's centre line, 14 px above the lowest point of the hair at (80, 500) in
    /// BrushOf.
    /// </summary>
    public static readonly SKPoint BrushTipAt = new(80, 486);
    /// <summary>
    /// The middle of the bottle nozzle's top edge, which runs from x 96 to 124 at y 40.
    /// </summary>
    public static readonly SKPoint BottleSpoutAt = new(110, 40);
    /// <summary>
    /// Indexed like Dryers: the first point is for the barrel dryer, the second for the round one.
    /// Each lies at the mid-height of its air outlet, just inside the left edge: the nozzle spans y
    /// 96 to 160, giving 128, and the diffuser 86 to 214, giving 150.
    /// </summary>
    public static readonly SKPoint[] DryerNozzleAt = [new(40, 128), new(44, 150)];

    public static readonly Drawing Spray = new(300, 470, canvas =>
    {
        using var body = Shapes.RoundRect(70, 196, 160, 250, 40);
        Style.Chunky(canvas, body, Palette.Sky);
        using (var label = Style.Fill(SKColor.Parse("#DDF5FC")))
        {
            canvas.Save();
            // The label is a plain rectangle as wide as the body, so the clip makes it follow the
            // body's edge.
            canvas.ClipPath(body, antialias: true);
            canvas.DrawRect(new SKRect(70, 272, 230, 372), label);
            canvas.Restore();
        }
        Bubbles(canvas, 150, 322, 1f);
        // The label covers the inner half of the outline that Chunky drew, so the outline is drawn
        // again on top.
        Style.Outline(canvas, body);
        // Starts where the head ends (y 150) and reaches 6 px into the body, whose top is at y
        // 196, so no gap shows. Without a shadow it doesn't darken the body below it.
        using var neck = Shapes.RoundRect(112, 150, 76, 52, 14);
        Style.Chunky(canvas, neck, Palette.Pink, shadow: false);
        using var head = new SKPathBuilder();
        head.MoveTo(230, 92);
        head.LineTo(230, 150);
        head.LineTo(96, 150);
        head.LineTo(60, 126);
        head.LineTo(60, 100);
        head.LineTo(96, 80);
        head.Close();
        using var headPath = Shapes.Rounded(head.Detach(), 14);
        Style.Chunky(canvas, headPath, Palette.Pink, gloss: true);
        using var trigger = Style.Stroke(Palette.Ink, 12);
        using var lever = new SKPathBuilder();
        lever.MoveTo(128, 152);
        lever.QuadTo(124, 200, 96, 222);
        using var leverPath = lever.Detach();
        canvas.DrawPath(leverPath, trigger);
    });

    public static readonly Drawing Nozzle = new(64, 64, canvas =>
    {
        using var tip = Shapes.RoundRect(14, 18, 40, 28, 10);
        Style.Chunky(canvas, tip, Palette.Light(Palette.Pink, 0.15f), shadow: false);
        using var hole = Style.Fill(Palette.Ink);
        // Centred near the tip's left edge at x 14, so the hole reaches 7 px beyond it and reads
        // as the opening facing left.
        canvas.DrawCircle(16, 32, 9, hole);
    });

    public static readonly Drawing Cloth = new(320, 270, canvas =>
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(40, 70);
        builder.CubicTo(110, 30, 200, 60, 280, 40);
        builder.CubicTo(300, 110, 270, 170, 290, 230);
        builder.CubicTo(200, 250, 120, 220, 40, 240);
        builder.CubicTo(24, 180, 56, 130, 40, 70);
        builder.Close();
        using var cloth = Shapes.Rounded(builder.Detach(), 24);
        Style.Chunky(canvas, cloth, Palette.Mint, gloss: true);
        using var stitch = Style.Stroke(SKColors.White.WithAlpha(200), 5);
        stitch.PathEffect = SKPathEffect.CreateDash([14, 12], 0);
        canvas.Save();
        // Shrinks the cloth's own path about a point near its middle to make a seam inside the
        // edge: x 40 becomes 165 - 125 × 0.86 = 57.5. The stroke and its dashes shrink too, so the
        // 5 px line comes out a little over 4 px wide.
        canvas.Scale(0.86f, 0.82f, 165, 142);
        canvas.DrawPath(cloth, stitch);
        canvas.Restore();
        using var fold = Style.Stroke(Palette.Dark(Palette.Mint, 0.3f), 6);
        using var foldLine = new SKPathBuilder();
        foldLine.MoveTo(70, 170);
        foldLine.QuadTo(160, 140, 250, 178);
        using var foldPath = foldLine.Detach();
        canvas.DrawPath(foldPath, fold);
        Bubbles(canvas, 200, 100, 0.7f);
    });

    public static readonly Drawing Brush = BrushOf(Palette.Wood, SKColor.Parse("#CFE3EE"), Palette.White, sparkly: false);

    /// <summary>
    /// Takes the same colour as the bristles of Brush, and GlitterBrushTip does the same for
    /// GlitterBrush; change them in pairs or the tip will stand out from the hair.
    /// </summary>
    public static readonly Drawing BrushTip = TipOf(Palette.White, sparkly: false);

    public static readonly Drawing GlitterBrush = BrushOf(Palette.Purple, Palette.Pink, Palette.Light(Palette.Pink, 0.55f), sparkly: true);

    public static readonly Drawing GlitterBrushTip = TipOf(Palette.Light(Palette.Pink, 0.55f), sparkly: true);

    /// <summary>
    /// The order must match DryerNozzleAt, which holds one point for each entry.
    /// </summary>
    public static readonly Drawing[] Dryers =
    [
        new(420, 380, canvas => Dryer(canvas, Palette.Pink, round: false)),
        new(420, 380, canvas => Dryer(canvas, Palette.Purple, round: true)),
    ];

    public static readonly Drawing Scraper = new(580, 230, canvas =>
    {
        // Knob, holder and blade are painted downwards, each overlapping the one before: the
        // holder by 24 px from y 92, the blade by 14 px from y 150.
        using var knob = Shapes.RoundRect(210, 20, 160, 96, 44);
        Style.Chunky(canvas, knob, Palette.Sun, gloss: true);
        using var holder = Shapes.RoundRect(60, 92, 460, 72, 30);
        Style.Chunky(canvas, holder, Palette.Orange, gloss: true);
        using var blade = Shapes.RoundRect(30, 150, 520, 46, 22);
        Style.Chunky(canvas, blade, Palette.Sky, gloss: true);
        using var grip = Style.Stroke(Palette.Dark(Palette.Sun, 0.3f), 6);
        // Gives three lines at x 250, 290 and 330, centred on the knob and ending where the holder
        // begins.
        for (var x = 250; x <= 330; x += 40)
        {
            canvas.DrawLine(x, 44, x, 92, grip);
        }
    });

    public static readonly Drawing Spout = new(64, 64, canvas =>
    {
        using var tip = Shapes.RoundRect(20, 12, 24, 40, 10);
        Style.Chunky(canvas, tip, Palette.White, shadow: false);
    });

    /// <summary>The squeeze bottle of one paint colour, spout up.</summary>
    public static Drawing Bottle(int colour) => new(220, 430, canvas =>
    {
        // Looked up when the action paints, not when Bottle is called, so a bad index only shows
        // up then.
        var c = Palette.Paints[colour];
        using var nozzle = new SKPathBuilder();
        nozzle.MoveTo(96, 40);
        nozzle.LineTo(124, 40);
        nozzle.LineTo(150, 120);
        nozzle.LineTo(70, 120);
        nozzle.Close();
        using var nozzlePath = Shapes.Rounded(nozzle.Detach(), 10);
        Style.Chunky(canvas, nozzlePath, Palette.White, gloss: true);
        // Covers the lower 12 px of the nozzle, as the body drawn next covers the lower 12 px of
        // the cap.
        using var cap = Shapes.RoundRect(52, 108, 116, 54, 18);
        Style.Chunky(canvas, cap, Palette.Ink, shadow: false);
        using var body = Shapes.RoundRect(28, 150, 164, 262, 56);
        Style.Chunky(canvas, body, c, gloss: true);
        using var label = Style.Fill(Palette.White);
        canvas.DrawCircle(110, 300, 52, label);
        using var labelRim = Style.Stroke(Palette.Ink, 5);
        canvas.DrawCircle(110, 300, 52, labelRim);
        using var drop = Shapes.Drop(110, 314, 26);
        Style.Chunky(canvas, drop, c, shadow: false);
    });

    /// <summary>
    /// Draws three bubbles around (cx, cy). Offsets, radii and rim width all grow with scale, so
    /// the group keeps its proportions; the spray uses 1 and the cloth 0.7.
    /// </summary>
    public static void Bubbles(SKCanvas canvas, float cx, float cy, float scale)
    {
        using var fill = Style.Fill(SKColors.White.WithAlpha(230));
        using var rim = Style.Stroke(Palette.Sky, 5 * scale);
        using var shine = Style.Fill(Palette.Sky.WithAlpha(140));
        (float X, float Y, float R)[] bubbles = [(-28, 10, 26), (20, -14, 20), (30, 24, 14)];
        foreach (var (x, y, r) in bubbles)
        {
            canvas.DrawCircle(cx + (x * scale), cy + (y * scale), r * scale, fill);
            canvas.DrawCircle(cx + (x * scale), cy + (y * scale), r * scale, rim);
            // The shine sits up and to the left by 0.35 of the radius. For the spray's first
            // bubble, centred at (122, 332) with radius 26, that is (112.9, 322.9) with radius
            // 6.5.
            canvas.DrawCircle(cx + ((x - (r * 0.35f)) * scale), cy + ((y - (r * 0.35f)) * scale), r * 0.25f * scale, shine);
        }
    }

    private static Drawing BrushOf(SKColor handle, SKColor ferrule, SKColor bristles, bool sparkly) => new(160, 540, canvas =>
    {
        using var grip = Shapes.RoundRect(52, 18, 56, 300, 28);
        Style.Chunky(canvas, grip, handle, gloss: true);
        if (sparkly)
        {
            using var star = Shapes.Star(80, 110, 22, 10, 5, 3);
            Style.Chunky(canvas, star, Palette.Sun, shadow: false);
        }
        using var band = Shapes.RoundRect(42, 300, 76, 70, 16);
        Style.Chunky(canvas, band, ferrule, gloss: true);
        // The outline mirrors about x = 80, the middle of the canvas, as do the two strands below;
        // keep both sides equal when reshaping it.
        using var hair = new SKPathBuilder();
        hair.MoveTo(46, 364);
        hair.LineTo(114, 364);
        hair.CubicTo(122, 420, 104, 470, 80, 500);
        hair.CubicTo(56, 470, 38, 420, 46, 364);
        hair.Close();
        using var hairPath = hair.Detach();
        Style.Chunky(canvas, hairPath, bristles, shadow: false);
        using var strand = Style.Stroke(Palette.Dark(bristles, 0.25f), 4);
        canvas.DrawLine(66, 380, 72, 460, strand);
        canvas.DrawLine(94, 380, 88, 460, strand);
    });

    private static Drawing TipOf(SKColor colour, bool sparkly) => new(72, 72, canvas =>
    {
        using var tip = Shapes.Drop(36, 42, 18);
        canvas.Save();
        // Turns the drop upside down about the canvas centre, moving (36, 42) to (36, 30). A
        // shadow would turn with it and fall upwards, so it is left off.
        canvas.RotateDegrees(180, 36, 36);
        Style.Chunky(canvas, tip, colour, shadow: false);
        canvas.Restore();
        if (sparkly)
        {
            // Drawn after Restore, so it stays upright, and centred on the point where the turned
            // drop's centre lands.
            using var twinkle = Shapes.Twinkle(36, 30, 12);
            using var white = Style.Fill(Palette.Sun);
            canvas.DrawPath(twinkle, white);
        }
    });

    private static void Dryer(SKCanvas canvas, SKColor colour, bool round)
    {
        // Painted before the head so that the head hides the handle's upper end in both shapes.
        using var handle = Shapes.RoundRect(round ? 250 : 230, 180, 74, 180, 34);
        Style.Chunky(canvas, handle, Palette.Dark(colour, 0.15f));
        using var button = Style.Fill(Palette.Sun);
        canvas.DrawRoundRect(new SKRect(round ? 276 : 256, 214, round ? 298 : 278, 254), 10, 10, button);
        if (round)
        {
            // The head comes later and covers the diffuser's right end, which reaches x 148 while
            // the head starts at x 132.
            using var diffuser = Shapes.RoundRect(28, 86, 120, 128, 40);
            Style.Chunky(canvas, diffuser, Palette.Sky, gloss: true);
            using var head = Shapes.Circle(250, 150, 118);
            Style.Chunky(canvas, head, colour, gloss: true);
            Vents(canvas, 250, 150, 60);
        }
        else
        {
            using var nozzle = Shapes.RoundRect(30, 96, 80, 64, 20);
            Style.Chunky(canvas, nozzle, Palette.Dark(colour, 0.2f));
            using var barrel = Shapes.RoundRect(80, 70, 220, 116, 56);
            Style.Chunky(canvas, barrel, colour, gloss: true);
            using var back = Shapes.Circle(300, 128, 92);
            Style.Chunky(canvas, back, colour, gloss: true);
            Vents(canvas, 300, 128, 48);
        }
    }

    private static void Vents(SKCanvas canvas, float cx, float cy, float radius)
    {
        using var plate = Style.Fill(Palette.White.WithAlpha(235));
        canvas.DrawCircle(cx, cy, radius, plate);
        using var ring = Style.Stroke(Palette.Ink, 5);
        canvas.DrawCircle(cx, cy, radius, ring);
        using var slot = Style.Stroke(Palette.Ink.WithAlpha(160), 7);
        for (var i = -1; i <= 1; i++)
        {
            var y = cy + (i * radius * 0.42f);
            // Half the plate's chord at this height, cut to 62 % so the slot stays clear of the
            // ring. With radius 60 the outer slots lie 25.2 px off centre and reach about 33.8 px
            // each way, the middle one 37.2. The offset is at most 0.42 of the radius, so the root
            // is never of a negative number.
            var half = MathF.Sqrt((radius * radius) - ((y - cy) * (y - cy))) * 0.62f;
            canvas.DrawLine(cx - half, y, cx + half, y, slot);
        }
    }
}
