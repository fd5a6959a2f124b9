using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A shape, taken from a sprite's opaque pixels, that cuts the sprite renderers set to interact with masks.</summary>
public sealed class SpriteMask : Component
{
    /// <summary>The sprite whose pixels form the shape.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Pixels with alpha above this (0 to 1) belong to the shape.</summary>
    public float AlphaCutoff { get; set; } = 0.5f;

    /// <summary>The world box around the shape.</summary>
    public Bounds Bounds => WorldBounds.OfSprite(Sprite, Transform);

    /// <summary>True when the world point falls on a pixel of the shape, as the mask's transform places it.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        if (Sprite is null)
        {
            return false;
        }
        var local = Transform.InverseTransformPoint(worldPoint.WithZ(Transform.Position.Z)).XY();
        return Sprite.TryGetPixelAt(local, out var pixel) && pixel.A / 255f > AlphaCutoff;
    }
}
