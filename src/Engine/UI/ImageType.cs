namespace Engine.UI;

/// <summary>How an image's sprite covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Corners kept at their size, edges and centre stretched, as for rounded panels.</summary>
    Sliced,

    /// <summary>Only the share given by the fill amount is shown.</summary>
    Filled,
}
