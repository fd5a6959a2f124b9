using Engine.Core;
using Game.canvas;

#pragma warning disable IDE0130 // Shared by the benchmarks and the tests, which place it in different folders.
namespace Canvas.Benchmarks.Reference;
#pragma warning restore IDE0130

/// <summary>
/// The paint canvas's pixel work written out plainly, position by position, with the canvas's own field names: the
/// yardstick that the fast code must match byte for byte and that its benchmarks measure against.
/// </summary>
/// <remarks>
/// Without a clearing image (<c>clearPixels</c> empty) <c>clearColor</c> stands for it, as in the fast code. Nothing here
/// guards against what the canvas never does: a side of 0 divides by zero, a brush block that does not fit the canvas
/// indexes past it, and a blend that leaves 0..255 wraps the byte.
/// </remarks>
internal static class LiteralCanvas
{
    /// <summary>Sets the alpha of every disc pixel inside the canvas to the target alpha.</summary>
    public static void DrawCircle(byte[] pixels, byte[] clearPixels, Color32 clearColor, int texWidth, int texHeight, int x, int y, DiscShape disc, byte paintAlpha)
    {
        var brushSize = disc.Radius;
        var brushSizeX1 = disc.Side;
        var brushSizeXbrushSize = disc.RadiusSquared;
        var brushSizeX4 = disc.Positions;
        for (var k = 0; k < brushSizeX4; k++)
        {
            var row = k / brushSizeX1;
            var column = k - (row * brushSizeX1);
            var dx = column - brushSize;
            var dy = row - brushSize;
            if ((dx * dx) + (dy * dy) > brushSizeXbrushSize)
            {
                continue;
            }
            int px = x + dx, py = y + dy;
            if (px < 0 || px >= texWidth || py < 0 || py >= texHeight)
            {
                continue;
            }
            var p = (px + (py * texWidth)) * 4;
            pixels[p + 3] = TargetAlpha(clearPixels, clearColor, p, paintAlpha);
        }
    }

    /// <summary>Copies all four bytes of every disc pixel inside the canvas from the clearing image.</summary>
    public static void EraseWithImage(byte[] pixels, byte[] clearPixels, Color32 clearColor, int texWidth, int texHeight, int x, int y, DiscShape disc)
    {
        var brushSize = disc.Radius;
        var brushSizeX1 = disc.Side;
        var brushSizeXbrushSize = disc.RadiusSquared;
        var brushSizeX4 = disc.Positions;
        for (var k = 0; k < brushSizeX4; k++)
        {
            var row = k / brushSizeX1;
            var column = k - (row * brushSizeX1);
            var dx = column - brushSize;
            var dy = row - brushSize;
            if ((dx * dx) + (dy * dy) > brushSizeXbrushSize)
            {
                continue;
            }
            int px = x + dx, py = y + dy;
            if (px < 0 || px >= texWidth || py < 0 || py >= texHeight)
            {
                continue;
            }
            var p = (px + (py * texWidth)) * 4;
            if (clearPixels.Length == 0)
            {
                pixels[p] = clearColor.R;
                pixels[p + 1] = clearColor.G;
                pixels[p + 2] = clearColor.B;
                pixels[p + 3] = clearColor.A;
            }
            else
            {
                pixels[p] = clearPixels[p];
                pixels[p + 1] = clearPixels[p + 1];
                pixels[p + 2] = clearPixels[p + 2];
                pixels[p + 3] = clearPixels[p + 3];
            }
        }
    }

    /// <summary>Blends the alpha of the brush's block toward the target alpha; <c>customBrushBytes</c> is the brush image, RGBA, row by row.</summary>
    public static void DrawCustomBrush(
        byte[] pixels, byte[] clearPixels, Color32 clearColor, byte[] lockMaskPixels, bool useLockArea, int texWidth, int texHeight,
        int px, int py, byte[] customBrushBytes, int customBrushWidth, int customBrushHeight, float brushAlphaStrength, byte paintAlpha)
    {
        var customBrushWidthHalf = (int)(customBrushWidth * 0.5f);
        var texWidthMinusCustomBrushWidth = texWidth - customBrushWidth;
        var texHeightMinusCustomBrushHeight = texHeight - customBrushHeight;
        var x0 = px - customBrushWidthHalf;
        var y0 = py - customBrushWidthHalf;
        if (x0 < 0)
        {
            x0 = 0;
        }
        else if (x0 + customBrushWidth >= texWidth)
        {
            x0 = texWidthMinusCustomBrushWidth;
        }
        if (y0 < 1)
        {
            y0 = 1;
        }
        else if (y0 + customBrushHeight >= texHeight)
        {
            y0 = texHeightMinusCustomBrushHeight;
        }
        for (var r = 0; r < customBrushHeight; r++)
        {
            for (var c = 0; c < customBrushWidth; c++)
            {
                var p = (x0 + c + ((y0 + r) * texWidth)) * 4;
                int a = customBrushBytes[(4 * (c + (r * customBrushWidth))) + 3];
                if (a == 0)
                {
                    continue;
                }
                if (useLockArea && lockMaskPixels[p] != 1)
                {
                    continue;
                }
                var t = brushAlphaStrength * a * 0.01f;
                int current = pixels[p + 3];
                int target = TargetAlpha(clearPixels, clearColor, p, paintAlpha);
                pixels[p + 3] = unchecked((byte)(int)((t * (target - current)) + current));
            }
        }
    }

    /// <summary>The number of alpha bytes that are 0 minus the number that are not.</summary>
    public static int CoverageSum(byte[] pixels)
    {
        var s = 0;
        for (var i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] == 0)
            {
                s++;
            }
            else
            {
                s--;
            }
        }
        return s;
    }

    private static byte TargetAlpha(byte[] clearPixels, Color32 clearColor, int p, byte paintAlpha)
    {
        if (paintAlpha != 255)
        {
            return paintAlpha;
        }
        return clearPixels.Length == 0 ? clearColor.A : clearPixels[p + 3];
    }
}
