using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A user-interface picture of a whole texture, or of a region of it given in texture coordinates.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture shown, or null for a plain coloured rectangle.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>The region of the texture shown, in texture coordinates from (0, 0) lower-left to (1, 1) upper-right.</summary>
    public Rect UVRect { get; set; } = new(0f, 0f, 1f, 1f);
}
