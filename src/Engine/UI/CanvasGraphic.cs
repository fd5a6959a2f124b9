namespace Engine.UI;

/// <summary>A graphic and the canvas it is drawn on, as <see cref="UiDrawOrder"/> lists them.</summary>
public readonly struct CanvasGraphic
{
    internal CanvasGraphic(Graphic graphic, Canvas canvas, int hierarchyIndex)
    {
        Graphic = graphic;
        Canvas = canvas;
        HierarchyIndex = hierarchyIndex;
    }

    /// <summary>The graphic.</summary>
    public Graphic Graphic { get; }

    /// <summary>The nearest canvas on the graphic's object or above it.</summary>
    public Canvas Canvas { get; }

    /// <summary>The graphic's place in hierarchy order: on canvases of one sorting order, the later is in front.</summary>
    internal int HierarchyIndex { get; }
}
