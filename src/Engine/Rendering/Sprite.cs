using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A rectangle of a texture shown in the world or the user interface, with a pivot and a pixels-per-unit scale.</summary>
public sealed class Sprite : EngineObject
{
    /// <summary>A sprite over <paramref name="rect"/> of <paramref name="texture"/>; the pivot is normalised within the rectangle.</summary>
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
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
}
