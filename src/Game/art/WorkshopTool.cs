namespace Game.art;

/// <summary>The tools a workshop tool button can show.</summary>
public enum WorkshopTool
{
    CleanerSpray,
    Cloth,
    Brush,
    Dryer,
    DesignSheet,
    Scraper,
    PaintBottle,
    GlitterBrush,
}
