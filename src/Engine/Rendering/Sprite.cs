using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A rectangle of a texture shown in the world or the user interface, with a pivot and a pixels-per-unit scale.</summary>
public sealed class Sprite : EngineObject
{
    /// <summary>A sprite over <paramref name="rect"/> of <paramref name="texture"/>; the pivot is normalised within the rectangle.</summary>
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The texture the sprite shows part of.</summary>
    public Texture2D Texture { get; }

    /// <summary>The part of the texture, in pixels.</summary>
    public Rect Rect { get; }

    /// <summary>The point the sprite is placed by, from (0, 0) lower-left to (1, 1) upper-right.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Texture pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Edge widths in pixels (left, bottom, right, top) kept unstretched when the sprite is drawn nine-sliced.</summary>
    public Vector4 Border { get; init; }

    /// <summary>The local box in world units, placed so that the pivot is at the origin.</summary>
    public Bounds Bounds
    {
        get
        {
            var size = Rect.Size / PixelsPerUnit;
            var center = (new Vector2(0.5f) - Pivot) * size;
            return new Bounds(center.WithZ(), size.WithZ());
        }
    }

    /// <summary>A sprite over <paramref name="rect"/> of <paramref name="texture"/>; the pivot is normalised within the rectangle.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
        new(texture, rect, pivot, pixelsPerUnit);

    /// <summary>A sprite with edge widths for nine-sliced drawing.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border) =>
        new(texture, rect, pivot, pixelsPerUnit) { Border = border };

    /// <summary>The texture pixel under a point in the sprite's local space, or false when the point lies outside the sprite.</summary>
    internal bool TryGetPixelAt(Vector2 local, out Color32 pixel)
    {
        var px = Rect.X + (Pivot.X * Rect.Width) + (local.X * PixelsPerUnit);
        var py = Rect.Y + (Pivot.Y * Rect.Height) + (local.Y * PixelsPerUnit);
        if (px < Rect.XMin || px >= Rect.XMax || py < Rect.YMin || py >= Rect.YMax)
        {
            pixel = default;
            return false;
        }
        pixel = Texture.GetPixel((int)MathF.Floor(px), (int)MathF.Floor(py));
        return true;
    }
}
