using System.Numerics;
using Game.repair;

namespace Game.decoration;

/// <summary>
/// Where things stand at the decoration table, for the scene, the table's script and whoever plays it: world units for the
/// tools and layers over the case, canvas units for the tab strip and the option panels.
/// </summary>
public static class DecorationLayout
{
    /// <summary>How many paint layers the table stacks before it takes the first one again.</summary>
    public const int PaintLayerCount = 10;

    /// <summary>Paint layers each cast against a layer of their own, above the white canvas's, so that only the layer whose collider is on takes strokes.</summary>
    public const int FirstPaintLayer = WorkshopLayout.WhiteCanvasLayer + 1;

    /// <summary>The first paint layer is drawn above the white paint canvas (4) and the case's light layer (7).</summary>
    public const int FirstLayerOrder = 10;

    public const int TextureOrder = 200;
    public const int ItemOrder = 300;

    /// <summary>The tab strip's x once it has slid in; it starts a screen's width further left.</summary>
    public const float StripShownX = 231.6558f;
    public const float StripStartX = StripShownX - 1080f;

    /// <summary>How far a tab's panel goes down to hide, in canvas units; every panel starts this far below its place.</summary>
    public const float PanelDrop = 1112f;

    /// <summary>The widest a tab's button is, the widest step from one tab to the next, and the room the bar gives the strip, in canvas units.</summary>
    public const float MaxTabSize = 150f;
    public const float MaxTabStep = 160f;
    public const float StripRoom = 1060f;

    /// <summary>An option's button and the step between options on a panel, in canvas units.</summary>
    public const float OptionSize = 150f;
    public const float OptionStep = 170f;

    /// <summary>Panels with more options than this lay them out in two rows.</summary>
    public const int OptionsInOneRow = 6;

    /// <summary>Where the paint bottle and the glitter brush wait off the right edge, and where they come in to be picked up.</summary>
    public static readonly Vector3 ToolsAway = new(10f, -2.34f, 0f);
    public static readonly Vector3 ToolReady = new(4f, -2.34f, 0f);

    /// <summary>Where the hint hand drags a new sticker's frame to: up on the case, clear of its middle.</summary>
    public static readonly Vector3 StickerHintPlace = new(0.8f, 0.5f, 0f);

    /// <summary>Where an item sits on the case.</summary>
    public static readonly Vector3 ItemPlace = new(0f, -3.3f, 0f);

    /// <summary>A paint layer sits a hair nearer the camera than the cover, so that a layer drawn at the cover's order is drawn over it.</summary>
    public static readonly Vector3 LayerPlace = WorkshopLayout.CaseCentre + new Vector3(0f, 0f, -0.01f);

    /// <summary>The step from one tab to the next on a strip of <paramref name="count"/> tabs: as wide as it may be while the strip fits the bar.</summary>
    public static float TabStep(int count) => Math.Min(MaxTabStep, StripRoom / count);

    /// <summary>A tab button's size on a strip of <paramref name="count"/> tabs, leaving the same gap between buttons as six tabs have.</summary>
    public static float TabSize(int count) => TabStep(count) - (MaxTabStep - MaxTabSize);

    /// <summary>The x of tab <paramref name="tab"/>'s centre on a strip of <paramref name="count"/> tabs, from the strip's middle.</summary>
    public static float TabX(int tab, int count) => (tab - ((count - 1) / 2f)) * TabStep(count);

    /// <summary>The width of a strip of <paramref name="count"/> tabs.</summary>
    public static float StripWidth(int count) => count * TabStep(count);
}
