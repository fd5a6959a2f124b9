using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using SkiaSharp;

namespace Game.art;

/// <summary>Draws the layers of a phone case: the dark case, its light layer, the white case, paints and glitters.</summary>
internal static class CaseArt
{
    private static readonly SKRect s_whole = new(0, 0, CaseShape.Width, CaseShape.Height);

    /// <summary>A case-sized picture whose content is cut to the phone's outline.</summary>
    /// <remarks>The content is drawn unclipped and everything outside the outline is then cleared in one pass
    /// (with antialiased edges), so every opaque layer of a phone gets exactly the outline's coverage as its alpha.</remarks>
    public static Drawing Layer(int phone, Action<SKCanvas, SKPath> interior) => new(CaseShape.Width, CaseShape.Height, canvas =>
    {
        using var outline = CaseShape.Outline(phone);
        interior(canvas, outline);
        canvas.Save();
        canvas.ClipPath(outline, SKClipOperation.Difference, antialias: true);
        canvas.Clear(SKColors.Transparent);
        canvas.Restore();
    });

    /// <summary>
    /// The coat of soft white shown under the case once the case's own picture is put away at the first drying: one world
    /// unit of white, top a touch lighter, stretched over the case and cut to the chosen case's outline by its mask.
    /// </summary>
    public static Sprite WhiteCoat()
    {
        const int side = 8;
        var texture = new Texture2D(side, side) { Name = "WhiteCoat", FilterMode = FilterMode.Bilinear };
        for (var y = 0; y < side; y++)
        {
            var shade = (byte)(244 + (y * 11 / (side - 1)));
            for (var x = 0; x < side; x++)
            {
                texture.SetPixel(x, y, new Color32(shade, (byte)(shade - 2), (byte)Math.Min(255, shade + 6), 255));
            }
        }
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, side, side), new Vector2(0.5f), side);
    }

    public static Drawing Case(int phone) => Layer(phone, (canvas, outline) =>
    {
        var tint = CaseShape.Tint(phone);
        using (var body = Style.Gradient(new SKPoint(0, 0), new SKPoint(CaseShape.Width, CaseShape.Height), Palette.Dark(tint, 0.5f), Palette.Dark(tint, 0.78f)))
        {
            canvas.DrawRect(s_whole, body);
        }
        Sheen(canvas, SKColors.White.WithAlpha(26));
        SideGlint(canvas, SKColors.White.WithAlpha(46));
        using var camera = CaseShape.CameraHole(phone);
        using (var rim = Style.Stroke(Palette.Dark(tint, 0.35f), 34f))
        {
            canvas.DrawPath(camera, rim);
        }
        using (var bevel = Style.Stroke(Palette.Dark(tint, 0.3f).WithAlpha(150), 26f))
        {
            canvas.DrawPath(outline, bevel);
        }
        Style.Outline(canvas, outline, Style.OutlineWidth * 2f);
    });

    /// <summary>See-through shine over the case: a broad diagonal sheen, a side glint and a bright rim.</summary>
    public static Drawing LightLayer(int phone) => Layer(phone, Shine);

    /// <summary>
    /// The case wearing <paramref name="design"/>, as it leaves the workshop: the design cut to the case's outline, the
    /// case's own rim round the camera, its shine over the top and its ink edge.
    /// </summary>
    public static Drawing Dressed(int phone, Drawing design) => Layer(phone, (canvas, outline) =>
    {
        design.DrawInto(canvas, s_whole);
        using (var camera = CaseShape.CameraHole(phone))
        using (var rim = Style.Stroke(Palette.Dark(CaseShape.Tint(phone), 0.35f), 34f))
        {
            canvas.DrawPath(camera, rim);
        }
        Shine(canvas, outline);
        Style.Outline(canvas, outline, Style.OutlineWidth * 2f);
    });

    public static Drawing WhiteCase(int phone) => Layer(phone, (canvas, outline) =>
    {
        using (var body = Style.Vertical(s_whole, Palette.White, SKColor.Parse("#F4F2FA")))
        {
            canvas.DrawRect(s_whole, body);
        }
        EdgeShade(canvas, outline, Palette.Ink.WithAlpha(22));
    });

    /// <summary>A solid friendly colour with a soft sheen.</summary>
    public static Drawing Paint(int phone, int colour) => Layer(phone, (canvas, outline) =>
    {
        var c = Palette.Paints[colour];
        using (var body = Style.Gradient(new SKPoint(0, 0), new SKPoint(CaseShape.Width, CaseShape.Height), Palette.Light(c, 0.22f), c, Palette.Dark(c, 0.1f)))
        {
            canvas.DrawRect(s_whole, body);
        }
        Sheen(canvas, SKColors.White.WithAlpha(56));
        SideGlint(canvas, SKColors.White.WithAlpha(70));
        EdgeShade(canvas, outline, Palette.Ink.WithAlpha(34));
    });

    /// <summary>A deep base scattered with many small bright flecks and a few twinkles, the same every time.</summary>
    public static Drawing Glitter(int phone, int glitter) => Layer(phone, (canvas, outline) =>
    {
        var c = Palette.Glitters[glitter];
        using (var body = Style.Gradient(new SKPoint(0, 0), new SKPoint(CaseShape.Width, CaseShape.Height), Palette.Light(c, 0.1f), Palette.Dark(c, 0.25f), Palette.Light(c, 0.05f)))
        {
            canvas.DrawRect(s_whole, body);
        }
        Flecks(canvas, c, new Random(7919 + (phone * 101) + glitter));
        Sheen(canvas, SKColors.White.WithAlpha(40));
        EdgeShade(canvas, outline, Palette.Ink.WithAlpha(30));
    });

    private static void Shine(SKCanvas canvas, SKPath outline)
    {
        Sheen(canvas, SKColors.White.WithAlpha(70));
        SideGlint(canvas, SKColors.White.WithAlpha(120));
        using var rim = Style.Stroke(SKColors.White.WithAlpha(90), 30f);
        rim.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f);
        canvas.DrawPath(outline, rim);
    }

    private static void Flecks(SKCanvas canvas, SKColor colour, Random random)
    {
        SKColor[] tints = [SKColors.White, Palette.Light(colour, 0.6f), Palette.Light(colour, 0.3f), Palette.Dark(colour, 0.35f), Palette.Light(Palette.Sun, 0.4f)];
        using var paint = Style.Fill(SKColors.White);
        for (var i = 0; i < 2600; i++)
        {
            paint.Color = tints[random.Next(tints.Length)].WithAlpha((byte)random.Next(150, 256));
            canvas.DrawCircle(random.NextSingle() * CaseShape.Width, random.NextSingle() * CaseShape.Height, 1.2f + (random.NextSingle() * 2.8f), paint);
        }
        paint.Color = SKColors.White;
        for (var i = 0; i < 26; i++)
        {
            using var twinkle = Shapes.Twinkle(random.NextSingle() * CaseShape.Width, random.NextSingle() * CaseShape.Height, 8f + (random.NextSingle() * 10f));
            canvas.DrawPath(twinkle, paint);
        }
    }

    /// <summary>A soft diagonal band of light: a gradient across the band, clear at both edges.</summary>
    private static void Sheen(SKCanvas canvas, SKColor colour)
    {
        var clear = colour.WithAlpha(0);
        using var paint = Style.Gradient(new SKPoint(0, 380), new SKPoint(120, 620), clear, colour, clear);
        // Only the band is filled: gradients are the costly part of drawing a layer.
        using var band = new SKPathBuilder();
        band.AddPoly([new(0, 380), new(CaseShape.Width, 124), new(CaseShape.Width, 424), new(0, 680)], true);
        using var path = band.Detach();
        canvas.DrawPath(path, paint);
    }

    private static void SideGlint(SKCanvas canvas, SKColor colour)
    {
        using var paint = Style.Fill(colour);
        canvas.DrawRoundRect(new SKRect(CaseShape.BodyLeft + 22, 560, CaseShape.BodyLeft + 38, 900), 8, 8, paint);
    }

    private static void EdgeShade(SKCanvas canvas, SKPath outline, SKColor colour)
    {
        using var paint = Style.Stroke(colour, 28f);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8f);
        canvas.DrawPath(outline, paint);
    }
}
