using Engine.Core;

namespace Game.canvas;

/// <summary>
/// Walks a circular stamp row by row: in each row of the stamp square the positions that pass the disc test form one
/// run of columns, which is clipped to the canvas and handed out as a run of pixel indices.
/// </summary>
/// <remarks>
/// The four <see cref="DiscShape"/> values are taken as given, even when they disagree: the last row is cut short where the
/// position count ends, and a side or a position count of 0 or less gives no run at all. Arithmetic on the shape is done in
/// 64 bits so that no value of it can overflow.
/// </remarks>
internal struct CanvasRasterDiscRuns
{
    private readonly long radius;
    private readonly long radiusSquared;
    private readonly long side;
    private readonly long lastRowColumns;
    private readonly long lastSquareRow;
    private readonly long lastRow;
    private readonly long left;
    private readonly long top;
    private readonly int width;
    private long row;
    private long halfWidth = -1;
    private CanvasRasterBounds bounds;

    /// <summary>Starts a walk of a stamp centred on (<paramref name="x"/>, <paramref name="y"/>) of a canvas of the given size.</summary>
    public CanvasRasterDiscRuns(in DiscShape disc, int x, int y, int width, int height)
    {
        this.width = width;
        radius = disc.Radius;
        radiusSquared = disc.RadiusSquared;
        side = disc.Side;
        left = x - radius;
        top = y - radius;
        if (side <= 0 || disc.Positions <= 0 || radiusSquared < 0 || width <= 0 || height <= 0)
        {
            lastRow = -1;
            return;
        }
        lastSquareRow = (disc.Positions - 1) / side;
        lastRowColumns = disc.Positions - (lastSquareRow * side);
        // Rows farther than the reach from the centre row hold no disc pixel; rows outside the canvas are clipped away.
        var reach = FloorSqrt(radiusSquared, -1);
        row = Math.Max(0, Math.Max(radius - reach, -top));
        lastRow = Math.Min(lastSquareRow, Math.Min(radius + reach, height - 1 - top));
    }

    /// <summary>The rectangle of the pixels handed out so far; empty when none.</summary>
    public readonly RectInt Bounds => bounds.Rect;

    /// <summary>Hands out the next runs, as many as fit: the index (x + y × width) of each first pixel and each length.</summary>
    /// <returns>How many runs were written; 0 when the stamp is done.</returns>
    public int Fill(Span<int> starts, Span<int> lengths)
    {
        // The walk runs on copies in locals: the stores into the spans would otherwise make every field be read again.
        long row = this.row, halfWidth = this.halfWidth, radius = this.radius, radiusSquared = this.radiusSquared;
        long left = this.left, top = this.top, lastRow = this.lastRow, lastSquareRow = this.lastSquareRow;
        long side = this.side, lastRowColumns = this.lastRowColumns, lastColumn = width - 1;
        var bounds = this.bounds;
        var count = 0;
        for (; row <= lastRow && count < starts.Length && count < lengths.Length; row++)
        {
            var dy = row - radius;
            // From one row to the next the half width moves by little, so the last one is the best first guess.
            halfWidth = FloorSqrt(radiusSquared - (dy * dy), halfWidth);
            var columns = row < lastSquareRow ? side : lastRowColumns;
            var first = Math.Max(0, left + Math.Max(0, radius - halfWidth));
            var last = Math.Min(lastColumn, left + Math.Min(columns - 1, radius + halfWidth));
            if (first <= last)
            {
                var py = (int)(top + row);
                bounds.Include((int)first, (int)last, py);
                starts[count] = (py * width) + (int)first;
                lengths[count] = (int)(last - first + 1);
                count++;
            }
        }
        (this.row, this.halfWidth, this.bounds) = (row, halfWidth, bounds);
        return count;
    }

    /// <summary>The largest m with m² ≤ <paramref name="value"/>, exact, walked to from <paramref name="guess"/> (the float root when it is −1).</summary>
    private static long FloorSqrt(long value, long guess)
    {
        var m = guess < 0 ? (long)Math.Sqrt(value) : guess;
        while (m * m > value)
        {
            m--;
        }
        while ((m + 1) * (m + 1) <= value)
        {
            m++;
        }
        return m;
    }
}
