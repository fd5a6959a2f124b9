using Engine.Core;

namespace Game.canvas;

/// <summary>
/// Hands out the runs of a custom-brush stamp: the brush block placed as the canvas places it, clipped to the canvas, and
/// each of its rows cut to the columns from the brush row's first to its last pixel that has any alpha.
/// </summary>
internal struct CanvasRasterBrushRuns
{
    private readonly PreparedBrush brush;
    private readonly RectInt block;
    private readonly int left;
    private readonly int top;
    private readonly int width;
    private int row;
    private CanvasRasterBounds bounds;

    /// <summary>
    /// Places the block for a stamp at (<paramref name="px"/>, <paramref name="py"/>): corner x0 = px − brush width ÷ 2,
    /// clamped to 0, or to canvas width − brush width when the block would reach the right edge; y0 = py − brush width ÷ 2,
    /// clamped to 1 (not 0), or to canvas height − brush height when the block would reach the top row (rows run bottom-up).
    /// </summary>
    public CanvasRasterBrushRuns(PreparedBrush brush, int px, int py, int width, int height)
    {
        this.brush = brush;
        this.width = width;
        long x0 = (long)px - (brush.Width / 2), y0 = (long)py - (brush.Width / 2);
        if (x0 < 0)
        {
            x0 = 0;
        }
        else if (x0 + brush.Width >= width)
        {
            x0 = width - brush.Width;
        }
        if (y0 < 1)
        {
            y0 = 1;
        }
        else if (y0 + brush.Height >= height)
        {
            y0 = height - brush.Height;
        }
        (left, top) = ((int)x0, (int)y0);
        // A block larger than the canvas keeps only its part inside it.
        block = new RectInt(left, top, brush.Width, brush.Height).Intersect(new RectInt(0, 0, width, height));
        row = block.Y;
    }

    /// <summary>The rectangle of the pixels handed out so far; empty when none.</summary>
    public readonly RectInt Bounds => bounds.Rect;

    /// <summary>
    /// Hands out the next runs, as many as fit: the index (x + y × width) of each first canvas pixel, the index of its
    /// brush pixel (c + r × brush width), and each length.
    /// </summary>
    /// <returns>How many runs were written; 0 when the stamp is done.</returns>
    public int Fill(Span<int> starts, Span<int> brushStarts, Span<int> lengths)
    {
        var count = 0;
        for (; row < block.YMax && count < starts.Length && count < brushStarts.Length && count < lengths.Length; row++)
        {
            var (first, end) = brush.RowSpan(row - top);
            (first, end) = (Math.Max(first, block.X - left), Math.Min(end, block.XMax - left));
            if (first < end)
            {
                starts[count] = (row * width) + left + first;
                brushStarts[count] = ((row - top) * brush.Width) + first;
                lengths[count] = end - first;
                bounds.Include(left + first, left + end - 1, row);
                count++;
            }
        }
        return count;
    }
}
