using System.Numerics;
using Engine.Rendering;
using SkiaSharp;

namespace Game.art;

/// <summary>A picture of a known size, drawn by code: made into a sprite, or fitted into another picture as an icon.</summary>
internal sealed record Drawing(int Width, int Height, Action<SKCanvas> Paint)
{
    public Surface Render()
    {
        var surface = new Surface(Width, Height);
        Paint(surface.Canvas);
        return surface;
    }

    public Sprite ToSprite(string name, float pixelsPerUnit, Vector2 pivot, Vector4 border = default)
    {
        using var surface = Render();
        return surface.ToSprite(name, pixelsPerUnit, pivot, border);
    }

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
