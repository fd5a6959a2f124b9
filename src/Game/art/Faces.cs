/*
 * Draws a face round a centre point with every offset and stroke width multiplied by the scale, so
 * it keeps its proportions at any size.
 */
using SkiaSharp;

namespace Game.art;

/// <summary>The friendly face that stickers and items wear: two ink eyes with a glint, a smile and rosy cheeks.</summary>
internal static class Faces
{
    /// <summary>
    /// At scale 1 the face reaches 48 to each side with cheeks and 31 without.
    /// </summary>
    public static void Draw(SKCanvas canvas, float cx, float cy, float scale, bool cheeks = true)
    {
        using var ink = Style.Fill(Palette.Ink);
        using var glint = Style.Fill(Palette.White);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var ex = cx + (side * 22f * scale);
            canvas.DrawCircle(ex, cy - (6f * scale), 9f * scale, ink);
            // The glint shifts the same way in both eyes, not mirrored, as if lit from one side.
            canvas.DrawCircle(ex - (3f * scale), cy - (9f * scale), 3.2f * scale, glint);
        }
        if (cheeks)
        {
            using var blush = Style.Fill(Palette.Pink.WithAlpha(110));
            canvas.DrawOval(cx - (38f * scale), cy + (10f * scale), 10f * scale, 6f * scale, blush);
            canvas.DrawOval(cx + (38f * scale), cy + (10f * scale), 10f * scale, 6f * scale, blush);
        }
        using var smile = Style.Stroke(Palette.Ink, 6f * scale);
        using var b = new SKPathBuilder();
        b.MoveTo(cx - (13f * scale), cy + (9f * scale));
        // The curve goes only halfway to its control point, so the smile's middle lies 15.5 below
        // the centre, not 22.
        b.QuadTo(cx, cy + (22f * scale), cx + (13f * scale), cy + (9f * scale));
        using var mouth = b.Detach();
        canvas.DrawPath(mouth, smile);
    }
}
