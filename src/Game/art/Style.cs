using SkiaSharp;

namespace Game.art;

/// <summary>The house look: chunky fills, ink outlines, soft shadows, gloss and the white die-cut edge.</summary>
internal static class Style
{
    public const float OutlineWidth = 6f;
    public const float ShadowDrop = 8f;
    public const float DieCutWidth = 28f;

    /// <summary>Margin a piece needs around its shape for the outline and the shadow's drop and blur.</summary>
    public const float ShadowMargin = 24f;

    // A 10 px blur is about two standard deviations of the Gaussian.
    private const float ShadowSigma = 5f;
    private static readonly SKColor s_shadow = Palette.Ink.WithAlpha(64);
    private static readonly SKColor s_gloss = SKColors.White.WithAlpha(69);

    public static SKPaint Fill(SKColor colour) => new() { Color = colour, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor colour, float width) => new()
    {
        Color = colour,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Gradient(SKPoint from, SKPoint to, params SKColor[] colours) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(from, to, colours, null, SKShaderTileMode.Clamp),
    };

    /// <summary>A top-to-bottom gradient over <paramref name="box"/>.</summary>
    public static SKPaint Vertical(SKRect box, params SKColor[] colours) =>
        Gradient(new SKPoint(box.MidX, box.Top), new SKPoint(box.MidX, box.Bottom), colours);

    public static SKPaint Blurred(SKColor colour, float sigma) => new()
    {
        Color = colour,
        IsAntialias = true,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    /// <summary>Ink at a quarter opacity, 8 px below the shape, blurred 10 px.</summary>
    public static void Shadow(SKCanvas canvas, SKPath shape)
    {
        using var paint = Blurred(s_shadow, ShadowSigma);
        canvas.Save();
        canvas.Translate(0, ShadowDrop);
        canvas.DrawPath(shape, paint);
        canvas.Restore();
    }

    public static void Outline(SKCanvas canvas, SKPath shape, float width = OutlineWidth)
    {
        using var paint = Stroke(Palette.Ink, width);
        canvas.DrawPath(shape, paint);
    }

    /// <summary>A white oval at about 27 % opacity over the upper half of the shape.</summary>
    public static void Gloss(SKCanvas canvas, SKPath shape)
    {
        var box = shape.Bounds;
        var oval = new SKRect(box.Left + (box.Width * 0.1f), box.Top + (box.Height * 0.05f), box.Right - (box.Width * 0.1f), box.MidY);
        using var paint = Fill(s_gloss);
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        canvas.DrawOval(oval, paint);
        canvas.Restore();
    }

    /// <summary>The full treatment: shadow, a fill lit from above, optional gloss, and the ink outline.</summary>
    public static void Chunky(SKCanvas canvas, SKPath shape, SKColor colour, bool gloss = false, bool shadow = true)
    {
        if (shadow)
        {
            Shadow(canvas, shape);
        }
        Body(canvas, shape, colour);
        if (gloss)
        {
            Gloss(canvas, shape);
        }
        Outline(canvas, shape);
    }

    /// <summary>The shape filled with its colour, a touch lighter at the top and darker at the bottom.</summary>
    public static void Body(SKCanvas canvas, SKPath shape, SKColor colour)
    {
        using var paint = Vertical(shape.Bounds, Palette.Light(colour, 0.18f), colour, Palette.Dark(colour, 0.12f));
        canvas.DrawPath(shape, paint);
    }

    /// <summary>The white die-cut backing of a sticker: its shadow, then the shape grown by 28 px in white.</summary>
    public static void DieCut(SKCanvas canvas, SKPath shape)
    {
        using var grown = Grow(shape, DieCutWidth);
        Shadow(canvas, grown);
        using var white = Fill(Palette.White);
        canvas.DrawPath(grown, white);
        using var rim = Stroke(Palette.Ink.WithAlpha(40), 2f);
        canvas.DrawPath(grown, rim);
    }

    /// <summary>The shape grown outward by <paramref name="by"/> pixels with round corners.</summary>
    public static SKPath Grow(SKPath shape, float by)
    {
        using var paint = Stroke(SKColors.Black, by * 2f);
        var grown = paint.GetFillPath(shape);
        using var filled = new SKPath(shape) { FillType = SKPathFillType.Winding };
        grown.FillType = SKPathFillType.Winding;
        var union = grown.Op(filled, SKPathOp.Union) ?? grown;
        if (!ReferenceEquals(union, grown))
        {
            grown.Dispose();
        }
        return union;
    }
}
