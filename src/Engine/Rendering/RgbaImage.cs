using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A picture's RGBA32 pixels, rows from the bottom up as a <see cref="Texture2D"/> keeps them, held apart from the scene so
/// that any thread may encode, shrink or write it.
/// </summary>
public sealed class RgbaImage
{
    /// <summary>A transparent picture of this size.</summary>
    public RgbaImage(int width, int height)
        : this(width, height, new byte[checked(Math.Max(width, 0) * Math.Max(height, 0) * 4)])
    {
    }

    /// <summary>A picture over <paramref name="pixels"/> itself, Width × Height × 4 bytes, rows from the bottom up.</summary>
    public RgbaImage(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width} × {height} picture needs {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        }
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>R, G, B, A bytes, rows from the bottom up.</summary>
    public byte[] Pixels { get; }

    /// <summary>A picture from rows stored top row first, as image files keep them.</summary>
    public static RgbaImage FromTopDown(int width, int height, ReadOnlySpan<byte> topDown)
    {
        var image = new RgbaImage(width, height);
        var rowBytes = width * 4;
        if (topDown.Length != image.Pixels.Length)
        {
            throw new ArgumentException($"A {width} × {height} picture needs {image.Pixels.Length} bytes, not {topDown.Length}.", nameof(topDown));
        }
        for (var y = 0; y < height; y++)
        {
            topDown.Slice((height - 1 - y) * rowBytes, rowBytes).CopyTo(image.Pixels.AsSpan(y * rowBytes, rowBytes));
        }
        return image;
    }

    /// <summary>The pixel at (x, y), (0, 0) lower-left.</summary>
    public Color32 GetPixel(int x, int y)
    {
        var at = ((y * Width) + x) * 4;
        return new Color32(Pixels[at], Pixels[at + 1], Pixels[at + 2], Pixels[at + 3]);
    }

    /// <summary>
    /// A smaller copy that fits within <paramref name="maxWidth"/> × <paramref name="maxHeight"/>, shrunk by a whole factor;
    /// each pixel averages its block weighted by alpha, so see-through pixels lend no colour to the edges.
    /// </summary>
    public RgbaImage ShrunkToFit(int maxWidth, int maxHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxHeight);
        var factor = Math.Max(1, Math.Max(DivideUp(Width, maxWidth), DivideUp(Height, maxHeight)));
        var small = new RgbaImage(DivideUp(Width, factor), DivideUp(Height, factor));
        for (var y = 0; y < small.Height; y++)
        {
            for (var x = 0; x < small.Width; x++)
            {
                AverageBlock(x * factor, y * factor, factor, small.Pixels.AsSpan(((y * small.Width) + x) * 4, 4));
            }
        }
        return small;
    }

    /// <summary>A texture showing the picture; made on the main thread, like every texture.</summary>
    public Texture2D ToTexture()
    {
        var texture = new Texture2D(Width, Height);
        Pixels.CopyTo(texture.Data, 0);
        texture.Apply();
        return texture;
    }

    private void AverageBlock(int left, int bottom, int size, Span<byte> into)
    {
        long r = 0, g = 0, b = 0, a = 0, count = 0;
        for (var y = bottom; y < Math.Min(bottom + size, Height); y++)
        {
            for (var x = left; x < Math.Min(left + size, Width); x++)
            {
                var at = ((y * Width) + x) * 4;
                int alpha = Pixels[at + 3];
                r += Pixels[at] * alpha;
                g += Pixels[at + 1] * alpha;
                b += Pixels[at + 2] * alpha;
                a += alpha;
                count++;
            }
        }
        if (a == 0)
        {
            return;
        }
        into[0] = (byte)((r + (a / 2)) / a);
        into[1] = (byte)((g + (a / 2)) / a);
        into[2] = (byte)((b + (a / 2)) / a);
        into[3] = (byte)((a + (count / 2)) / count);
    }

    private static int DivideUp(int value, int by) => (value + by - 1) / by;
}
