/*
 * Holds the larger pictures as Drawings, each a size and a callback that paints in that size's own
 * units from back to front. Layer order carries the look: shadows and fills come before rims and
 * highlights. Background and Table take their scatter from a Random with a fixed seed, so they
 * come out the same each time they are painted, as long as the order of the random calls stays the
 * same. Title leaves its lettering to Word, and Background its stars to Sparkles.
 */
using SkiaSharp;

namespace Game.art;

/// <summary>The workshop's surroundings and markers: grime spots, water drops, the hint hand, backdrop, table, title and icon.</summary>
internal static class SceneryArt
{
    /// <summary>The hint hand's fingertip, where its pivot sits.</summary>
    public static readonly SKPoint FingertipAt = new(92, 26);

    public static readonly Drawing Spot = new(180, 160, canvas =>
    {
        var grime = SKColor.Parse("#8A6E55");
        using var blot = DecorArt.Splotch(88, 80, 58, 3);
        using var fill = Style.Fill(grime.WithAlpha(225));
        canvas.DrawPath(blot, fill);
        using var dark = Style.Fill(Palette.Dark(grime, 0.3f).WithAlpha(150));
        using var core = DecorArt.Splotch(80, 86, 30, 8);
        canvas.DrawPath(core, dark);
        using var splat = Style.Fill(grime.WithAlpha(200));
        canvas.DrawCircle(150, 46, 12, splat);
        canvas.DrawCircle(30, 126, 9, splat);
        canvas.DrawCircle(154, 120, 7, splat);
        using var rim = Style.Stroke(Palette.Ink.WithAlpha(90), 4);
        // Only the large blot gets a rim, drawn after the dark core; the three loose splats stay
        // without one.
        canvas.DrawPath(blot, rim);
    });

    /// <summary>The line the scraper is pulled past: white dashes on an ink edge, with a star at each end.</summary>
    public static readonly Drawing FinishLine = new(600, 90, canvas =>
    {
        using var edge = Style.Stroke(Palette.Ink.WithAlpha(160), 22);
        edge.StrokeCap = SKStrokeCap.Round;
        // Both strokes share line, pattern and phase, so each white dash lies in the middle of an
        // ink one with 5 units of ink around it. Six dashes and five gaps take 458 of the line's
        // 460 units, so the row ends on a whole dash. Change both patterns together.
        edge.PathEffect = SKPathEffect.CreateDash([48, 34], 0);
        canvas.DrawLine(70, 45, 530, 45, edge);
        using var dash = Style.Stroke(Palette.White, 12);
        dash.StrokeCap = SKStrokeCap.Round;
        dash.PathEffect = SKPathEffect.CreateDash([48, 34], 0);
        canvas.DrawLine(70, 45, 530, 45, dash);
        // The two centres mirror each other in the width of 600, and the stars come last so that
        // they cover the ends of the line.
        foreach (var x in (ReadOnlySpan<float>)[38, 562])
        {
            using var star = Shapes.Star(x, 45, 36, 16, 5, 4);
            Style.Chunky(canvas, star, Palette.Sun, shadow: false);
        }
    });

    public static readonly Drawing WaterDrop = new(110, 140, canvas =>
    {
        using var drop = Shapes.Drop(55, 84, 36);
        Style.Shadow(canvas, drop);
        using var fill = Style.Vertical(drop.Bounds, Palette.Light(Palette.Sky, 0.45f), Palette.Sky);
        canvas.DrawPath(drop, fill);
        using var shine = Style.Fill(SKColors.White.WithAlpha(200));
        canvas.DrawOval(42, 80, 9, 14, shine);
        using var rim = Style.Stroke(Palette.Dark(Palette.Sky, 0.35f), 5);
        canvas.DrawPath(drop, rim);
    });

    public static readonly Drawing HintHand = new(220, 300, canvas =>
    {
        var skin = SKColor.Parse("#FFE0C2");
        // The finger spans 70 to 116 across and starts at 18, so FingertipAt (92, 26) lies just
        // inside its tip. Move both together, or the hand will point beside its target.
        using var finger = Shapes.RoundRect(70, 18, 46, 150, 23);
        using var palm = Shapes.RoundRect(52, 120, 136, 150, 52);
        using var thumb = Shapes.RoundRect(16, 150, 92, 44, 22);
        using var knuckles = Shapes.RoundRect(112, 112, 44, 70, 22);
        // One merged shape gets one outline, without lines where the parts overlap; the creases
        // drawn next separate the fingers instead.
        using var hand = Shapes.Union(finger, palm, thumb, knuckles);
        Style.Chunky(canvas, hand, skin);
        using var crease = Style.Stroke(Palette.Dark(skin, 0.35f), 5);
        canvas.DrawLine(120, 150, 120, 176, crease);
        canvas.DrawLine(152, 150, 152, 176, crease);
        // Overlaps the palm's lowest 18 units and is drawn after it, so it hides the hand's lower
        // edge.
        using var cuff = Shapes.RoundRect(62, 252, 118, 40, 16);
        Style.Chunky(canvas, cuff, Palette.Sky, shadow: false);
        using var nail = Style.Fill(Palette.Light(Palette.Pink, 0.6f));
        canvas.DrawRoundRect(new SKRect(80, 26, 106, 50), 10, 10, nail);
    });

    public static readonly Drawing Background = new(540, 960, canvas =>
    {
        var box = new SKRect(0, 0, 540, 960);
        using var fill = Style.Vertical(box, Palette.PaleSky, Palette.PalePink);
        canvas.DrawRect(box, fill);
        // Shared with Sparkles below, so another bubble, or one more random call per bubble, moves
        // all the stars as well.
        var random = new Random(21);
        for (var i = 0; i < 16; i++)
        {
            using var bubble = Style.Blurred(SKColors.White.WithAlpha((byte)random.Next(40, 90)), 6);
            canvas.DrawCircle(random.NextSingle() * 540, random.NextSingle() * 960, 14 + (random.NextSingle() * 40), bubble);
        }
        Sparkles(canvas, random, 540, 960, 14);
    });

    /// <summary>Wooden planks the workshop stands on, large enough to fill the whole screen.</summary>
    public static readonly Drawing Table = new(704, 1184, canvas =>
    {
        // Four planks of 176 fill the width of 704 exactly; a change to the width, the count or
        // this number needs the others changed too.
        const int plank = 176;
        var random = new Random(4);
        for (var i = 0; i < 4; i++)
        {
            // Planks lean in turn toward white and orange, by 6 to 11 percent, so that neighbours
            // differ.
            var tone = Palette.Mix(Palette.Wood, i % 2 == 0 ? Palette.White : Palette.Orange, 0.06f + (random.NextSingle() * 0.05f));
            var box = new SKRect(i * plank, 0, (i + 1) * plank, 1184);
            using var fill = Style.Gradient(new SKPoint(box.Left, 0), new SKPoint(box.Right, 0), Palette.Light(tone, 0.08f), tone, Palette.Dark(tone, 0.05f));
            canvas.DrawRect(box, fill);
            using var grain = Style.Stroke(Palette.Dark(Palette.Wood, 0.22f).WithAlpha(70), 3);
            for (var g = 0; g < 5; g++)
            {
                // Keeps the grain at least 20 units from the plank's sides. The control points
                // below stray up to 12 units, so no line crosses into the next plank.
                var x = box.Left + 20 + (random.NextSingle() * (plank - 40));
                using var line = new SKPathBuilder();
                line.MoveTo(x, 0);
                // Eight steps of 148 cover the height of 1184. Each curve starts and ends on the
                // same x, so the pieces join up, and only the control point halfway sways.
                for (var y = 0; y < 1184; y += 148)
                {
                    line.QuadTo(x + ((random.NextSingle() - 0.5f) * 24), y + 74, x, y + 148);
                }
                using var path = line.Detach();
                canvas.DrawPath(path, grain);
            }
            using var knot = Style.Stroke(Palette.Dark(Palette.Wood, 0.28f).WithAlpha(90), 4);
            var kx = box.Left + 40 + (random.NextSingle() * (plank - 80));
            var ky = 100 + (random.NextSingle() * 980);
            canvas.DrawOval(kx, ky, 18, 9, knot);
            canvas.DrawOval(kx, ky, 8, 4, knot);
            using var seam = Style.Fill(Palette.Dark(Palette.Wood, 0.35f).WithAlpha(120));
            canvas.DrawRect(box.Right - 4, 0, 4, 1184, seam);
        }
    });

    /// <summary>The game's name in chunky letters of the house colours, white-edged and ink-outlined.</summary>
    public static readonly Drawing Title = new(1000, 460, canvas =>
    {
        SKColor[] colours = [Palette.Pink, Palette.Purple, Palette.Sky, Palette.Mint, Palette.Sun, Palette.Orange, Palette.Coral];
        Word(canvas, "Phone Case", 500, 180, 150, colours, 0);
        // Starts at colour 3, so the W is mint while the word above begins with pink.
        Word(canvas, "Workshop", 500, 370, 150, colours, 3);
        using var twinkle = Shapes.Twinkle(930, 70, 40);
        Style.Chunky(canvas, twinkle, Palette.Sun, shadow: false);
        using var small = Shapes.Twinkle(70, 300, 26);
        Style.Chunky(canvas, small, Palette.White, shadow: false);
    });

    /// <summary>The app icon: a glossy phone case on a pink-to-purple tile.</summary>
    public static readonly Drawing Icon = new(256, 256, canvas =>
    {
        using var tile = Shapes.RoundRect(8, 8, 240, 240, 56);
        using var fill = Style.Gradient(new SKPoint(0, 0), new SKPoint(256, 256), Palette.Pink, Palette.Purple);
        canvas.DrawPath(tile, fill);
        using var phone = Shapes.RoundRect(84, 40, 92, 176, 26);
        // Has to come before the case is filled, so that the case covers all but the part that
        // shows beside it.
        Style.Shadow(canvas, phone);
        using var body = Style.Gradient(new SKPoint(84, 40), new SKPoint(176, 216), Palette.Sun, Palette.Orange);
        canvas.DrawPath(phone, body);
        using var camera = Shapes.RoundRect(96, 52, 36, 36, 12);
        using var cameraFill = Style.Fill(Palette.Ink);
        canvas.DrawPath(camera, cameraFill);
        Style.Outline(canvas, phone, 6);
        using var heart = Shapes.Heart(130, 150, 44);
        Style.Chunky(canvas, heart, Palette.Pink, shadow: false);
        using var twinkle = Shapes.Twinkle(196, 64, 24);
        using var white = Style.Fill(Palette.White);
        canvas.DrawPath(twinkle, white);
        // Comes last, so the shine lies over the case and the heart as well as the tile.
        Style.Gloss(canvas, tile);
    });

    /// <summary>
    /// Draws text centred on x with its baseline at y, one letter at a time, since each has its own
    /// colour and tilt. Empty text draws nothing.
    /// </summary>
    private static void Word(SKCanvas canvas, string text, float x, float y, float size, SKColor[] colours, int firstColour)
    {
        using var font = new SKFont(Fonts.Bold, size) { Edging = SKFontEdging.Antialias, Embolden = true };
        var width = font.MeasureText(text);
        var cursor = x - (width / 2f);
        var colour = firstColour;
        using var shadow = Style.Blurred(Palette.Ink.WithAlpha(64), 5);
        // Strokes are centred on the letter's edge, so 34 reaches 17 units out and the white 22
        // reaches 11, leaving 6 units of ink around the white. They must be drawn widest first.
        using var edge = Style.Stroke(Palette.Ink, 34);
        using var white = Style.Stroke(Palette.White, 22);
        using var fill = Style.Fill(Palette.White);
        foreach (var letter in text)
        {
            var s = letter.ToString();
            var advance = font.MeasureText(s);
            if (letter != ' ')
            {
                // Even colour numbers tilt 4 degrees anticlockwise and odd ones clockwise, so
                // neighbouring letters lean opposite ways.
                var tilt = (colour % 2 == 0 ? -1f : 1f) * 4f;
                canvas.Save();
                // Turns about the middle of the letter on the baseline. Save and Restore keep the
                // tilts from adding up along the word.
                canvas.RotateDegrees(tilt, cursor + (advance / 2f), y);
                canvas.DrawText(s, cursor, y + Style.ShadowDrop, SKTextAlign.Left, font, shadow);
                canvas.DrawText(s, cursor, y, SKTextAlign.Left, font, edge);
                canvas.DrawText(s, cursor, y, SKTextAlign.Left, font, white);
                // Wraps around: with seven colours, the eighth letter of a word that starts at 0
                // is pink again.
                fill.Color = colours[colour % colours.Length];
                canvas.DrawText(s, cursor, y, SKTextAlign.Left, font, fill);
                canvas.Restore();
                colour++;
            }
            // Runs for spaces too, which leave a gap but use up no colour.
            cursor += advance;
        }
    }

    /// <summary>
    /// Takes three numbers per star from the caller's generator, in the order x, y, size, with
    /// sizes from 6 up to 16. Centres may fall close to an edge, where the star is cut off.
    /// </summary>
    private static void Sparkles(SKCanvas canvas, Random random, float width, float height, int count)
    {
        using var paint = Style.Fill(SKColors.White.WithAlpha(170));
        for (var i = 0; i < count; i++)
        {
            using var twinkle = Shapes.Twinkle(random.NextSingle() * width, random.NextSingle() * height, 6 + (random.NextSingle() * 10));
            canvas.DrawPath(twinkle, paint);
        }
    }
}
