using Engine.Core;

namespace Game.canvas;

/// <summary>The smallest rectangle holding the runs of pixels that a stamp has handed out so far.</summary>
internal struct CanvasRasterBounds
{
    private int minX;
    private int maxX;
    private int minY;
    private int maxY;
    private bool any;

    /// <summary>Takes in the run of columns <paramref name="first"/> to <paramref name="last"/> (both included) of row <paramref name="y"/>.</summary>
    public void Include(int first, int last, int y)
    {
        if (!any)
        {
            (minX, maxX, minY, maxY, any) = (first, last, y, y, true);
            return;
        }
        minX = Math.Min(minX, first);
        maxX = Math.Max(maxX, last);
        minY = Math.Min(minY, y);
        maxY = Math.Max(maxY, y);
    }

    /// <summary>The rectangle; empty when no run was taken in.</summary>
    public readonly RectInt Rect => any ? new RectInt(minX, minY, maxX - minX + 1, maxY - minY + 1) : RectInt.Empty;
}
