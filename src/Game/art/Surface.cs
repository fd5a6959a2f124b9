using System.Numerics;
using System.Runtime.InteropServices;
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

    /// <summary>The picture as straight-alpha RGBA rows, top row first.</summary>
    public byte[] ReadTopDownRgba()
    {
        Canvas.Flush();
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bytes = new byte[Width * Height * 4];
        var pin = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            _bitmap.PeekPixels().ReadPixels(info, pin.AddrOfPinnedObject(), info.RowBytes, 0, 0);
        }
        finally
        {
            pin.Free();
        }
        return bytes;
    }

    /// <summary>An engine texture of the picture (rows flipped to bottom-up), ready to upload.</summary>
    public Texture2D ToTexture(string name)
    {
        var texture = Texture2D.FromTopDownRgba(Width, Height, ReadTopDownRgba());
        texture.Name = name;
        texture.Apply();
        return texture;
    }

    /// <summary>A sprite over the whole picture.</summary>
    public Sprite ToSprite(string name, float pixelsPerUnit, Vector2 pivot, Vector4 border = default)
    {
        var texture = ToTexture(name);
        return new Sprite(texture, new Rect(0, 0, Width, Height), pivot, pixelsPerUnit) { Name = name, Border = border };
    }

    public void Dispose()
    {
        Canvas.Dispose();
        _bitmap.Dispose();
    }
}
