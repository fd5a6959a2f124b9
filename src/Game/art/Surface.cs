using System.Runtime.InteropServices;
using SkiaSharp;

namespace Game.art;

/// <summary>A bitmap to draw one piece on: its own, or the pixel buffer of the engine texture that shows the piece.</summary>
internal sealed class Surface : IDisposable
{
    private readonly SKBitmap _bitmap;
    private GCHandle _pinned;

    public Surface(int width, int height)
    {
        _bitmap = new SKBitmap(Info(width, height));
        _bitmap.Erase(SKColors.Transparent);
        Canvas = new SKCanvas(_bitmap);
    }

    /// <summary>A surface over <paramref name="pixels"/> (all zero: transparent), which Skia draws into directly.</summary>
    private Surface(byte[] pixels, int width, int height)
    {
        _pinned = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        _bitmap = new SKBitmap();
        _bitmap.InstallPixels(Info(width, height), _pinned.AddrOfPinnedObject(), width * 4);
        Canvas = new SKCanvas(_bitmap);
    }

    public SKCanvas Canvas { get; }

    public int Width => _bitmap.Width;

    public int Height => _bitmap.Height;

    /// <summary>
    /// Paints a picture into an engine texture's pixel buffer, cleared to transparent: Skia draws in it top row first with
    /// colour multiplied by alpha, and the rows are then turned bottom-up with straight colour, as engine textures hold them.
    /// </summary>
    public static void Paint(byte[] pixels, int width, int height, Action<SKCanvas> paint)
    {
        using (var surface = new Surface(pixels, width, height))
        {
            paint(surface.Canvas);
            surface.Canvas.Flush();
        }
        ToEngineRows(pixels, width, height);
    }

    /// <summary>Writes the picture as a PNG file.</summary>
    public void SavePng(string path) => File.WriteAllBytes(path, EncodePng());

    /// <summary>The picture as the bytes of a PNG file.</summary>
    public byte[] EncodePng()
    {
        using var image = SKImage.FromBitmap(_bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    public void Dispose()
    {
        Canvas.Dispose();
        _bitmap.Dispose();
        if (_pinned.IsAllocated)
        {
            _pinned.Free();
        }
    }

    private static SKImageInfo Info(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    private static void ToEngineRows(byte[] pixels, int width, int height)
    {
        var rowBytes = width * 4;
        Span<byte> spare = new byte[rowBytes];
        for (var y = 0; y < height / 2; y++)
        {
            var top = pixels.AsSpan(y * rowBytes, rowBytes);
            var bottom = pixels.AsSpan((height - 1 - y) * rowBytes, rowBytes);
            top.CopyTo(spare);
            bottom.CopyTo(top);
            spare.CopyTo(bottom);
        }
        Unpremultiply(pixels);
    }

    // Skia keeps colour multiplied by alpha; engine textures hold straight colour. Transparent pixels stay zero.
    private static void Unpremultiply(Span<byte> pixels)
    {
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var alpha = pixels[i + 3];
            if (alpha == 0)
            {
                pixels.Slice(i, 4).Clear();
            }
            else if (alpha != 255)
            {
                pixels[i] = Straight(pixels[i], alpha);
                pixels[i + 1] = Straight(pixels[i + 1], alpha);
                pixels[i + 2] = Straight(pixels[i + 2], alpha);
            }
        }
    }

    private static byte Straight(byte channel, byte alpha) => (byte)Math.Min(255, ((channel * 255) + (alpha / 2)) / alpha);
}
