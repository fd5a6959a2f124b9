using Engine.Core;

namespace Game.Tests.canvas;

/// <summary>A small canvas for the raster tests: its pixels, an optional clearing image, and what changed.</summary>
internal sealed class RasterTestsCanvas
{
    private RasterTestsCanvas(int width, int height, byte[] pixels, byte[] clear)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        Clear = clear;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>The clearing image; empty when the canvas has none.</summary>
    public byte[] Clear { get; }

    /// <summary>Every pixel <paramref name="colour"/>; the clearing image, when asked for, the same.</summary>
    public static RasterTestsCanvas Filled(int width, int height, Color32 colour, bool withClear = false)
    {
        var pixels = new byte[width * height * 4];
        for (var p = 0; p < pixels.Length; p += 4)
        {
            pixels[p] = colour.R;
            pixels[p + 1] = colour.G;
            pixels[p + 2] = colour.B;
            pixels[p + 3] = colour.A;
        }
        return new RasterTestsCanvas(width, height, pixels, withClear ? (byte[])pixels.Clone() : []);
    }

    /// <summary>Random bytes, with about a third of the alpha bytes 0 and some 255, so every blend case turns up.</summary>
    public static RasterTestsCanvas Random(Random random, int width, int height, bool withClear)
        => new(width, height, RandomPixels(random, width * height * 4), withClear ? RandomPixels(random, width * height * 4) : []);

    public static byte[] RandomPixels(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        for (var i = 3; i < length; i += 4)
        {
            bytes[i] = random.Next(6) switch
            {
                0 or 1 => 0,
                2 => 255,
                _ => bytes[i],
            };
        }
        return bytes;
    }

    public byte Alpha(int x, int y) => Pixels[((x + (y * Width)) * 4) + 3];

    public void SetAlpha(int x, int y, byte alpha) => Pixels[((x + (y * Width)) * 4) + 3] = alpha;

    public RasterTestsCanvas Copy() => new(Width, Height, (byte[])Pixels.Clone(), (byte[])Clear.Clone());

    /// <summary>The pixels whose bytes differ from <paramref name="before"/>, row by row.</summary>
    public List<(int X, int Y)> ChangedSince(byte[] before)
    {
        var changed = new List<(int X, int Y)>();
        for (var p = 0; p < Pixels.Length; p += 4)
        {
            if (!Pixels.AsSpan(p, 4).SequenceEqual(before.AsSpan(p, 4)))
            {
                changed.Add(((p / 4) % Width, p / 4 / Width));
            }
        }
        return changed;
    }

    /// <summary>Fails unless the stamp's rectangle lies in the canvas and holds every pixel that changed.</summary>
    public void AssertRectHoldsChanges(byte[] before, RectInt rect, string what)
    {
        var changed = ChangedSince(before);
        if (rect.IsEmpty)
        {
            Assert.True(changed.Count == 0, $"{what}: empty rectangle, yet {changed.Count} pixels changed");
            return;
        }
        Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.XMax <= Width && rect.YMax <= Height, $"{what}: {rect} leaves the {Width} × {Height} canvas");
        foreach (var (x, y) in changed)
        {
            Assert.True(x >= rect.X && x < rect.XMax && y >= rect.Y && y < rect.YMax, $"{what}: pixel ({x}, {y}) changed outside {rect}");
        }
    }

    /// <summary>Fails at the first byte in which the two buffers differ, naming the pixel and the channel.</summary>
    public void AssertSameAs(byte[] expected, string what)
    {
        Assert.Equal(expected.Length, Pixels.Length);
        var at = Pixels.AsSpan().CommonPrefixLength(expected);
        if (at < Pixels.Length)
        {
            Assert.Fail($"{what}: pixel ({at / 4 % Width}, {at / 4 / Width}) byte {at % 4} is {Pixels[at]}, the literal rule gives {expected[at]}");
        }
    }
}
