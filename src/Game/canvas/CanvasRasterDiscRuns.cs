using Engine.Core;

namespace Game.canvas;

/// <summary>
/// Hands out the runs of a circular stamp at one place on the canvas: the rows of its <see cref="CanvasRasterDiscRows"/>
/// shifted to the centre and clipped to the canvas, as runs of pixel indices.
/// </summary>
internal struct CanvasRasterDiscRuns
{
    private readonly CanvasRasterDiscRows rows;
    private readonly long x;
    private readonly long top;
    private readonly int width;
    private readonly int lastRow;
    private int row;
    private CanvasRasterBounds bounds;

    /// <summary>Starts a walk of a stamp centred on (<paramref name="x"/>, <paramref name="y"/>) of a canvas of the given size.</summary>
    public CanvasRasterDiscRuns(in DiscShape disc, int x, int y, int width, int height)
    {
        rows = CanvasRasterDiscRows.For(disc);
        (this.x, this.width) = (x, width);
        top = y + rows.FirstRow;
        // Table rows whose canvas row lies outside the canvas are skipped at once.
        row = (int)Math.Clamp(-top, 0, rows.Count);
        lastRow = width <= 0 || height <= 0 ? -1 : (int)Math.Clamp(height - 1 - top, -1, rows.Count - 1);
    }

    /// <summary>The rectangle of the pixels handed out so far; empty when none.</summary>
    public readonly RectInt Bounds => bounds.Rect;

    /// <summary>Hands out the next runs, as many as fit: the index (x + y × width) of each first pixel and each length.</summary>
    /// <returns>How many runs were written; 0 when the stamp is done.</returns>
    public int Fill(Span<int> starts, Span<int> lengths)
    {
        var (row, bounds, lastColumn) = (this.row, this.bounds, width - 1L);
        var count = 0;
        for (; row <= lastRow && count < starts.Length && count < lengths.Length; row++)
        {
            var (first, last) = rows.Columns(row);
            (first, last) = (Math.Max(0, x + first), Math.Min(lastColumn, x + last));
            if (first <= last)
            {
                var py = (int)(top + row);
                bounds.Include((int)first, (int)last, py);
                starts[count] = (py * width) + (int)first;
                lengths[count] = (int)(last - first + 1);
                count++;
            }
        }
        (this.row, this.bounds) = (row, bounds);
        return count;
    }
}
