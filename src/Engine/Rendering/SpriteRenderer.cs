using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted by a colour.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The sprite drawn, or null for nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The tint multiplied into the sprite's pixels.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite left to right about its pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite top to bottom about its pivot.</summary>
    public bool FlipY { get; set; }

    /// <summary>Whether sprite masks cut this sprite.</summary>
    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <inheritdoc/>
    public override Bounds Bounds => WorldBounds.OfSprite(Sprite, Transform, FlipX, FlipY);
}
