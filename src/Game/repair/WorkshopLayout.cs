using System.Numerics;

namespace Game.repair;

/// <summary>
/// Where things stand in the workshop, in world units on the table's plane, for the scene, its scripts and whoever plays it:
/// the case in the middle, the tools waiting off the right edge and coming in to their ready places beside the case.
/// </summary>
public static class WorkshopLayout
{
    /// <summary>How far the table lies from the camera: tools follow the finger at this depth.</summary>
    public const float TableDepth = 10f;

    /// <summary>The layer the white-case canvas casts its paint rays against.</summary>
    public const int WhiteCanvasLayer = 8;

    /// <summary>How many grime spots sit in a row on the case.</summary>
    public const int SpotCount = 5;

    /// <summary>The tool bar's height while hidden below the screen, in canvas units (0 when shown).</summary>
    public const float ToolBarHidden = -785f;

    /// <summary>Pulled above this height the scraper has flattened the sheet.</summary>
    public const float ScraperDoneHeight = 2.85f;

    /// <summary>The middle of the case.</summary>
    public static readonly Vector3 CaseCentre = new(0f, -1.4f, 0f);

    /// <summary>Where a tool waits before the chain offers it, and goes back to once its work is done.</summary>
    public static readonly Vector3 OffRight = new(14.3f, -4.9f, 0f);

    /// <summary>Where the dryers and the design sheet wait, a little higher than the other tools.</summary>
    public static readonly Vector3 OffRightHigh = OffRight with { Y = -4.33f };

    /// <summary>Where each tool waits to be picked up: beside the case, wholly on the screen.</summary>
    public static readonly Vector3 SprayReady = new(3.77f, -4.9f, 0f);
    public static readonly Vector3 ClothReady = new(3.69f, -4.9f, 0f);
    public static readonly Vector3 BrushReady = new(3.83f, -4.9f, 0f);
    public static readonly Vector3 DryerReady = new(3.31f, -6.5f, 0f);
    public static readonly Vector3 SheetReady = new(3.19f, -4.33f, 0f);

    /// <summary>The scraper below the screen until the sheet is pasted, then at the case's foot, and swept away when done.</summary>
    public static readonly Vector3 ScraperParked = new(-0.03f, -12f, 0f);
    public static readonly Vector3 ScraperIn = new(-0.03f, -7.28f, 0f);
    public static readonly Vector3 ScraperOut = new(-15.03f, 7.28f, 0f);

    /// <summary>Where the scraper's hint hand pulls it to: a little past the line, wherever the scraper is.</summary>
    public const float ScraperHintHeight = ScraperDoneHeight + 0.6f;

    /// <summary>The hint hand's brush strokes over the case: across its top, its middle and its foot.</summary>
    public static readonly Vector3[] PaintStrokes =
    [
        CaseCentre + new Vector3(-1.2f, 2.2f, 0f), CaseCentre + new Vector3(1.2f, 2.2f, 0f),
        CaseCentre + new Vector3(-1.2f, 0f, 0f), CaseCentre + new Vector3(1.2f, 0f, 0f),
        CaseCentre + new Vector3(-1.2f, -2.2f, 0f), CaseCentre + new Vector3(1.2f, -2.2f, 0f),
    ];

    /// <summary>The hint hand's dryer, its warm air up and down over the case.</summary>
    public static readonly Vector3[] DryingSweep = [CaseCentre + new Vector3(0f, 1.6f, 0f), CaseCentre + new Vector3(0f, -1.6f, 0f), CaseCentre + new Vector3(0f, 1.6f, 0f)];

    /// <summary>Spot <paramref name="index"/> of the row across the upper case, every other one a little higher.</summary>
    public static Vector3 Spot(int index) => CaseCentre + new Vector3(-1.36f + (index * 0.68f), 0.6f + (index % 2 * 0.15f), 0f);
}
