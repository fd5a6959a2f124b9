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
    private int minX = int.MaxValue;
    private int maxX = int.MinValue;
    private int minY = int.MaxValue;
    private int maxY = int.MinValue;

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
        var reach = FloorSqrt(radiusSquared);
        row = Math.Max(0, Math.Max(radius - reach, -top));
        lastRow = Math.Min(lastSquareRow, Math.Min(radius + reach, height - 1 - top));
    }

    /// <summary>The rectangle of the pixels handed out so far; empty when none.</summary>
    public readonly RectInt Bounds => minX > maxX ? RectInt.Empty : new RectInt(minX, minY, maxX - minX + 1, maxY - minY + 1);

    /// <summary>The next run: the index (x + y × width) of its first pixel and its length in pixels.</summary>
    public bool MoveNext(out int start, out int length)
    {
        while (row <= lastRow)
        {
            var dy = row - radius;
            var halfWidth = FloorSqrt(radiusSquared - (dy * dy));
            var columns = row < lastSquareRow ? side : lastRowColumns;
            var first = Math.Max(0, left + Math.Max(0, radius - halfWidth));
            var last = Math.Min(width - 1, left + Math.Min(columns - 1, radius + halfWidth));
            var py = (int)(top + row);
            row++;
            if (first <= last)
            {
                Include((int)first, (int)last, py);
                start = (py * width) + (int)first;
                length = (int)(last - first + 1);
                return true;
            }
        }
        start = 0;
        length = 0;
        return false;
    }

    private void Include(int first, int last, int py)
    {
        minX = Math.Min(minX, first);
        maxX = Math.Max(maxX, last);
        minY = Math.Min(minY, py);
        maxY = Math.Max(maxY, py);
    }

    /// <summary>The largest m with m² ≤ <paramref name="value"/>, exact: the float root is only the first guess.</summary>
    private static long FloorSqrt(long value)
    {
        var m = (long)Math.Sqrt(value);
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
