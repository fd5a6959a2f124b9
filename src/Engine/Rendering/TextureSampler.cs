using Engine.Core;

namespace Engine.Rendering;

/// <summary>Reads a texture at a point between its pixels the way the graphics card does: the nearest pixel, or four blended.</summary>
internal static class TextureSampler
{
    /// <summary>The colour at (<paramref name="x"/>, <paramref name="y"/>) in texture pixels, (0, 0) the lower-left corner of the first pixel.</summary>
    public static Color At(Texture2D texture, float x, float y)
    {
        if (texture.FilterMode == FilterMode.Point)
        {
            return texture.GetPixel((int)MathF.Floor(x), (int)MathF.Floor(y)).ToColor();
        }
        var left = MathF.Floor(x - 0.5f);
        var bottom = MathF.Floor(y - 0.5f);
        var fx = x - 0.5f - left;
        var fy = y - 0.5f - bottom;
        int x0 = (int)left, y0 = (int)bottom;
        var lower = Color.Lerp(texture.GetPixel(x0, y0).ToColor(), texture.GetPixel(x0 + 1, y0).ToColor(), fx);
        var upper = Color.Lerp(texture.GetPixel(x0, y0 + 1).ToColor(), texture.GetPixel(x0 + 1, y0 + 1).ToColor(), fx);
        return Color.Lerp(lower, upper, fy);
    }
}
