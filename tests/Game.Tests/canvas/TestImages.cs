using Engine.Core;
using Engine.Rendering;

namespace Game.Tests.canvas;

/// <summary>Small textures to put in a canvas's material or among its brushes.</summary>
internal static class TestImages
{
    /// <summary>Every pixel a colour of its own (wrapping past 255), alpha <paramref name="alpha"/>.</summary>
    public static Texture2D Pattern(int width, int height, byte alpha = 255)
    {
        var texture = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, new Color32((byte)(x * 7), (byte)(y * 13), (byte)((x + y) * 3), alpha));
            }
        }
        return texture;
    }

    /// <summary>One colour everywhere.</summary>
    public static Texture2D Filled(int width, int height, Color32 color)
    {
        var texture = new Texture2D(width, height);
        texture.Fill(color);
        return texture;
    }

    /// <summary>Opaque grey, with its lowest <paramref name="rows"/> rows fully transparent.</summary>
    public static Texture2D TransparentRows(int width, int height, int rows)
    {
        var texture = Filled(width, height, new Color32(90, 90, 90, 255));
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, new Color32(90, 90, 90, 0));
            }
        }
        return texture;
    }
}
