using Engine.Core;

namespace Game.decoration;

/// <summary>The names the decoration table's objects carry: its script finds its children by them, and a player finds them so.</summary>
public static class DecorationNames
{
    /// <summary>The tab bar (the table's <c>Grid1</c>), its strip of tabs, and the holder of the option panels (<c>Grid2</c>).</summary>
    public const string TabBar = "Grid1";
    public const string TabScroll = "TabScroll";
    public const string TabStrip = "TabStrip";
    public const string PanelHolder = "Grid2";

    public const string DeleteButton = "DeleteBtn";
    public const string UndoButton = "UndoBtn";
    public const string DoneButton = "DecorationDoneBtn";

    /// <summary>The notice a padlock shows when no video can be had.</summary>
    public const string NoVideoNotice = "DecorationNoVideoNotice";

    public const string PaintBottle = "PaintBottle";
    public const string PaintBottleSpout = "PaintBottleSpout";
    public const string GlitterBrush = "GlitterBrush";
    public const string GlitterBrushTip = "GlitterBrushTip";

    /// <summary>The sticker frame template, and the name of every frame copied from it onto the case.</summary>
    public const string StickerFrame = "Sticker";
    public static readonly string PlacedFrame = EngineObject.CopyName(StickerFrame);

    /// <summary>The sticker inside a frame.</summary>
    public const string StickerPicture = "StickerPicture";

    /// <summary>The tab button of tab <paramref name="tab"/> on the strip.</summary>
    public static string Tab(int tab) => $"Tab{tab}";

    /// <summary>Paint layer <paramref name="index"/> of the pool.</summary>
    public static string PaintLayer(int index) => $"PaintLayer{index}";
}
