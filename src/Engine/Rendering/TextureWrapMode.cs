namespace Engine.Rendering;

/// <summary>What a texture shows for coordinates outside it.</summary>
public enum TextureWrapMode
{
    /// <summary>The nearest edge pixel.</summary>
    Clamp,

    /// <summary>The texture tiled again.</summary>
    Repeat,
}
