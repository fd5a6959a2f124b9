namespace Engine.Rendering;

/// <summary>How a sprite renderer is cut by the active sprite masks.</summary>
public enum SpriteMaskInteraction
{
    /// <summary>Masks do not affect it.</summary>
    None,

    /// <summary>Only the parts inside a mask are drawn.</summary>
    VisibleInsideMask,

    /// <summary>Only the parts outside every mask are drawn.</summary>
    VisibleOutsideMask,
}
