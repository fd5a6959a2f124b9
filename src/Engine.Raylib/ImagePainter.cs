/*
 * Paints a UI image into a quad as textured geometry, with a sprite or as a plain coloured
 * rectangle. Paint settles the texture, its UV range and whether the result hides what lies behind
 * it, then takes one path: nine slices, one whole quad, a straight partial quad or a radial fan.
 * Shapes are worked out as 0-to-1 shares of the quad, so positions and UVs can come from the same
 * numbers. The blend mode is chosen before any geometry is written, from the area left after
 * aspect fitting.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Raylib;

/// <summary>Draws an image: its sprite stretched, nine-sliced or partly filled, optionally keeping the sprite's shape.</summary>
internal static class ImagePainter
{
    /// <summary>A sprite of this many pixels per unit shows one border pixel as one canvas unit.</summary>
    private const float ReferencePixelsPerUnit = 100f;

    /// <summary>Paints the image; an opaque one covering enough of <paramref name="targetArea"/> is drawn opaque.</summary>
    public static void Paint(Image image, UiQuad quad, Color32 color, float targetArea)
    {
        var sprite = image.Sprite;
        var texture = sprite is null ? Rlgl.GetTextureIdDefault() : GpuTexture.Bind(sprite.Texture);
        var (uvMin, uvMax) = sprite is null ? (Vector2.Zero, Vector2.One) : WorldPainter.UvRange(sprite);
        // Both the tint and the texture must be fully opaque; a tint alpha of 254 already counts
        // as see-through.
        var opaque = color.A == 255 && (sprite is null || GpuTexture.IsOpaque(sprite.Texture));
        // A sliced image without a sprite or border falls through and is stretched as one quad.
        // The sliced path returns early, so PreserveAspect has no effect on it.
        if (image.Type == ImageType.Sliced && sprite is not null && sprite.Border != Vector4.Zero)
        {
            Blending.UseFor(opaque, quad.Area, targetArea);
            // The last argument is drawn height over layout height: 200 pixels for a 100-unit
            // rectangle gives 2.
            PaintSliced(sprite, quad, texture, color, quad.Height / MathF.Max(image.RectTransform.Rect.Height, 1e-4f));
            return;
        }
        if (image.PreserveAspect && sprite is not null)
        {
            quad = quad.Sub(AspectPart(quad, sprite.Rect.Width / sprite.Rect.Height));
        }
        Blending.UseFor(opaque, quad.Area, targetArea);
        if (image.Type != ImageType.Filled)
        {
            quad.Fill(texture, color, new Vector4(0f, 0f, 1f, 1f), uvMin, uvMax);
        }
        else if (image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            var part = FillGeometry.Straight(image.FillMethod, image.FillOrigin, image.FillAmount);
            // UVs are cut by the same shares as the quad, so a partial fill reveals the picture
            // instead of squeezing it: a part from 0 to 0.25 of U range 0.5 to 1 shows 0.5 to
            // 0.625.
            quad.Fill(texture, color, part, Vector2.Lerp(uvMin, uvMax, new Vector2(part.X, part.Y)), Vector2.Lerp(uvMin, uvMax, new Vector2(part.Z, part.W)));
        }
        else if (image.FillAmount > 0f)
        {
            PaintRadial(image, quad, texture, color, uvMin, uvMax);
        }
    }

    /// <summary>The centred part of the rectangle with the sprite's width-to-height ratio.</summary>
    private static Vector4 AspectPart(UiQuad quad, float spriteAspect)
    {
        var rectAspect = quad.Width / MathF.Max(quad.Height, 1e-4f);
        if (rectAspect > spriteAspect)
        {
            // A 200 by 100 quad with a square sprite gives share 0.5, so the part runs from 0.25
            // to 0.75 across.
            var share = spriteAspect / rectAspect;
            return new Vector4((1f - share) / 2f, 0f, (1f + share) / 2f, 1f);
        }
        var tall = rectAspect / spriteAspect;
        return new Vector4(0f, (1f - tall) / 2f, 1f, (1f + tall) / 2f);
    }

    private static void PaintRadial(Image image, UiQuad quad, uint texture, Color32 color, Vector2 uvMin, Vector2 uvMax)
    {
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxFanPoints];
        var count = FillGeometry.RadialFan(image.FillMethod, image.FillOrigin, image.FillClockwise, image.FillAmount, fan);
        QuadWriter.BeginTriangles(texture, color);
        // Each triangle joins fan[0] to two neighbouring points, so 5 points make 3 triangles and
        // fewer than 3 draw nothing.
        for (var i = 1; i + 1 < count; i++)
        {
            Corner(quad, fan[0], uvMin, uvMax);
            Corner(quad, fan[i], uvMin, uvMax);
            Corner(quad, fan[i + 1], uvMin, uvMax);
        }
        QuadWriter.EndTriangles();
    }

    private static void Corner(UiQuad quad, Vector2 st, Vector2 uvMin, Vector2 uvMax) =>
        QuadWriter.Vertex(quad.At(st), Vector2.Lerp(uvMin, uvMax, st));

    /// <summary>Nine parts: corners at their size, edges stretched one way, the centre both; borders shrink together when they would overlap.</summary>
    private static void PaintSliced(Sprite sprite, UiQuad quad, uint texture, Color32 color, float pixelsPerCanvasUnit)
    {
        var border = sprite.Border;
        var unitsPerPixel = ReferencePixelsPerUnit / sprite.PixelsPerUnit * pixelsPerCanvasUnit;
        var width = MathF.Max(quad.Width, 1e-4f);
        var height = MathF.Max(quad.Height, 1e-4f);
        // Borders of 30 and 30 in a width of 40 give fit 2/3, leaving 20 each and an empty middle.
        // One factor for both axes keeps the corners' shape; an axis without borders divides to
        // infinity and sets no limit.
        var fit = MathF.Min(1f, MathF.Min(width / ((border.X + border.Z) * unitsPerPixel), height / ((border.Y + border.W) * unitsPerPixel)));
        Span<float> s = [0f, border.X * unitsPerPixel * fit / width, 1f - (border.Z * unitsPerPixel * fit / width), 1f];
        Span<float> t = [0f, border.Y * unitsPerPixel * fit / height, 1f - (border.W * unitsPerPixel * fit / height), 1f];
        var rect = sprite.Rect;
        var texel = new Vector2(1f / sprite.Texture.Width, 1f / sprite.Texture.Height);
        // Texture cuts use the full border without fit, so shrunken corners still show their whole
        // picture.
        Span<float> u = [rect.XMin * texel.X, (rect.XMin + border.X) * texel.X, (rect.XMax - border.Z) * texel.X, rect.XMax * texel.X];
        Span<float> v = [rect.YMin * texel.Y, (rect.YMin + border.Y) * texel.Y, (rect.YMax - border.W) * texel.Y, rect.YMax * texel.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                quad.Fill(
                    texture,
                    color,
                    new Vector4(s[column], t[row], s[column + 1], t[row + 1]),
                    new Vector2(u[column], v[row]),
                    new Vector2(u[column + 1], v[row + 1]));
            }
        }
    }
}
