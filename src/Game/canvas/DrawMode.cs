namespace Game.canvas;

/// <summary>What a stroke on the paint canvas draws.</summary>
public enum DrawMode
{
    /// <summary>Circular stamps of the brush size, joined by lines.</summary>
    Default = 0,

    /// <summary>Stamps of the selected custom brush image, joined by lines.</summary>
    CustomBrush = 1,

    /// <summary>Nothing.</summary>
    FloodFill = 2,

    /// <summary>Nothing; its stamp changes no pixel.</summary>
    Pattern = 3,

    /// <summary>A straight line from press to release, with a live preview.</summary>
    ShapeLines = 4,

    /// <summary>Nothing.</summary>
    Eraser = 5,
}
