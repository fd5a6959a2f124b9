namespace Engine.UI;

/// <summary>How a filled image grows as its fill amount goes from 0 to 1.</summary>
public enum FillMethod
{
    /// <summary>A straight fill from one side to the other.</summary>
    Horizontal,

    /// <summary>A straight fill from the bottom or the top.</summary>
    Vertical,

    /// <summary>A quarter turn about a corner.</summary>
    Radial90,

    /// <summary>A half turn about the middle of an edge.</summary>
    Radial180,

    /// <summary>A full turn about the centre.</summary>
    Radial360,
}
