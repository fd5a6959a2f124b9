using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using SkiaSharp;

namespace Game.art;

/// <summary>A bitmap to draw one piece on, turned into an engine texture or sprite when done.</summary>
internal sealed class Surface : IDisposable
{
    private readonly SKBitmap _bitmap;

    public Surface(int width, int height)
    {
        _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        _bitmap.Erase(SKColors.Transparent);
        Canvas = new SKCanvas(_bitmap);
    }

    public SKCanvas Canvas { get; }

    public int Width => _bitmap.Width;

    public int Height => _bitmap.Height;

    /// <summary>An engine texture of the picture, ready to upload: straight alpha, rows flipped to bottom-up.</summary>
    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(Width, Height) { Name = name };
        var rowBytes = Width * 4;
        var premultiplied = _bitmap.GetPixelSpan();
        for (var y = 0; y < Height; y++)
        {
            Unpremultiply(premultiplied.Slice((Height - 1 - y) * rowBytes, rowBytes), texture.Data.AsSpan(y * rowBytes, rowBytes));
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A sprite over the whole picture.</summary>
    public Sprite ToSprite(string name, float pixelsPerUnit, Vector2 pivot, Vector4 border = default)
    {
        var texture = ToTexture(name);
        return new Sprite(texture, new Rect(0, 0, Width, Height), pivot, pixelsPerUnit) { Name = name, Border = border };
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
    }

    // Skia keeps colour multiplied by alpha; engine textures hold straight colour. Transparent pixels stay zero.
    private static void Unpremultiply(ReadOnlySpan<byte> source, Span<byte> target)
    {
        for (var i = 0; i < source.Length; i += 4)
        {
            var alpha = source[i + 3];
            if (alpha == 255)
            {
                source.Slice(i, 4).CopyTo(target.Slice(i, 4));
            }
            else if (alpha != 0)
            {
                target[i] = Straight(source[i], alpha);
                target[i + 1] = Straight(source[i + 1], alpha);
                target[i + 2] = Straight(source[i + 2], alpha);
                target[i + 3] = alpha;
            }
        }
    }

    private static byte Straight(byte channel, byte alpha) => (byte)Math.Min(255, ((channel * 255) + (alpha / 2)) / alpha);
}
