using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted by a colour.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The sprite drawn, or null for nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The tint multiplied into the sprite's pixels.</summary>
    public Color Color { get; set; } = Color.White;

    /// <inheritdoc/>
    public override Bounds Bounds => default;
}
