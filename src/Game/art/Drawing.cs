using System.Numerics;
using Engine.Rendering;
using SkiaSharp;

namespace Game.art;

/// <summary>A picture of a known size, drawn by code: made into a sprite, or fitted into another picture as an icon.</summary>
internal sealed record Drawing(int Width, int Height, Action<SKCanvas> Paint)
{
    /// <summary>
    /// A texture of the picture, drawn when its pixels are first needed; with <paramref name="keepsPixels"/> false the
    /// pixels are let go once the backend holds its own copy, for a picture that nothing reads back.
    /// </summary>
    public Texture2D ToTexture(string name, bool keepsPixels = false) => new(Width, Height, DrawPixels, keepsPixels) { Name = name };

    /// <summary>Paints the picture into a cleared pixel buffer of its size, as an engine texture holds it (rows bottom-up, straight colour).</summary>
    public void DrawPixels(byte[] pixels) => Surface.Paint(pixels, Width, Height, Paint);

    public Sprite ToSprite(string name, float pixelsPerUnit, Vector2 pivot, Vector4 border = default) =>
        new(ToTexture(name), new Engine.Core.Rect(0, 0, Width, Height), pivot, pixelsPerUnit) { Name = name, Border = border };

    public Sprite ToSprite(string name, float pixelsPerUnit) => ToSprite(name, pixelsPerUnit, new Vector2(0.5f));

    /// <summary>Draws the picture scaled to fit <paramref name="box"/>, centred in it.</summary>
    public void DrawInto(SKCanvas canvas, SKRect box)
    {
        var scale = MathF.Min(box.Width / Width, box.Height / Height);
        canvas.Save();
        canvas.Translate(box.MidX - (Width * scale / 2f), box.MidY - (Height * scale / 2f));
        canvas.Scale(scale);
        Paint(canvas);
        canvas.Restore();
    }
}
