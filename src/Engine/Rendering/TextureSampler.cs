using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>
/// Reads a texture at a point between its pixels the way the graphics card does: the nearest pixel, or four blended, with
/// the texture's wrap mode at its edges. Colours come as R, G, B, A from 0 to 255.
/// </summary>
internal static class TextureSampler
{
    /// <summary>The colour at (<paramref name="x"/>, <paramref name="y"/>) in texture pixels, (0, 0) the lower-left corner of the first pixel.</summary>
    /// <param name="texture">The texture, for its size, filter and wrap mode.</param>
    /// <param name="pixels">Its pixels, <see cref="Texture2D.Data"/> as read for this row.</param>
    /// <param name="x">Across, in texture pixels.</param>
    /// <param name="y">Up, in texture pixels.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector4 At(Texture2D texture, byte[] pixels, float x, float y)
    {
        int width = texture.Width, height = texture.Height;
        if (width == 0 || height == 0)
        {
            return Vector4.Zero;
        }
        var repeat = texture.WrapMode == TextureWrapMode.Repeat;
        if (texture.FilterMode == FilterMode.Point)
        {
            return Texel(pixels, Wrap((int)MathF.Floor(x), width, repeat), Wrap((int)MathF.Floor(y), height, repeat), width);
        }
        var left = MathF.Floor(x - 0.5f);
        var bottom = MathF.Floor(y - 0.5f);
        float across = x - 0.5f - left, up = y - 0.5f - bottom;
        int x0 = Wrap((int)left, width, repeat), x1 = Wrap((int)left + 1, width, repeat);
        int y0 = Wrap((int)bottom, height, repeat), y1 = Wrap((int)bottom + 1, height, repeat);
        var lower = Vector4.Lerp(Texel(pixels, x0, y0, width), Texel(pixels, x1, y0, width), across);
        var upper = Vector4.Lerp(Texel(pixels, x0, y1, width), Texel(pixels, x1, y1, width), across);
        return Vector4.Lerp(lower, upper, up);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector4 Texel(byte[] pixels, int x, int y, int width)
    {
        var at = (x + (y * width)) * 4;
        return new Vector4(pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Wrap(int value, int size, bool repeat) => repeat ? ((value % size) + size) % size : Math.Clamp(value, 0, size - 1);
}
