namespace Game.canvas;

/// <summary>
/// The rows of a circular stamp relative to its centre, worked out once per <see cref="DiscShape"/>: for each row of the
/// stamp square from the first that can hold a disc pixel, the columns (as offsets from the centre) whose positions pass
/// the disc test. Every stamp of the same shape then only shifts and clips them.
/// </summary>
/// <remarks>
/// One table per thread, made again in place when a stamp of another shape comes, so that a steady brush size allocates
/// nothing. The four shape values are taken as given, even when they disagree: the last row of the square is cut short
/// where the position count ends, and a side or a position count of 0 or less gives no row. Arithmetic on the shape is
/// done in 64 bits so that no value of it can overflow.
/// </remarks>
internal sealed class CanvasRasterDiscRows
{
    [ThreadStatic]
    private static CanvasRasterDiscRows? current;

    private DiscShape shape;
    private long[] first = [];
    private long[] last = [];

    private CanvasRasterDiscRows(in DiscShape disc) => Build(disc);

    /// <summary>Offset from the centre of the first row in the table.</summary>
    public long FirstRow { get; private set; }

    /// <summary>How many rows the table holds, one after another from <see cref="FirstRow"/>.</summary>
    public int Count { get; private set; }

    /// <summary>The table for <paramref name="disc"/> on this thread.</summary>
    public static CanvasRasterDiscRows For(in DiscShape disc)
    {
        if (current is null)
        {
            current = new CanvasRasterDiscRows(disc);
        }
        else if (current.shape != disc)
        {
            current.Build(disc);
        }
        return current;
    }

    /// <summary>The columns of row <paramref name="row"/> of the table, as offsets from the centre; empty when first &gt; last.</summary>
    public (long First, long Last) Columns(int row) => (first[row], last[row]);

    private void Build(in DiscShape disc)
    {
        shape = disc;
        Count = 0;
        long radius = disc.Radius, radiusSquared = disc.RadiusSquared, side = disc.Side;
        if (side <= 0 || disc.Positions <= 0 || radiusSquared < 0)
        {
            return;
        }
        var lastSquareRow = (disc.Positions - 1) / side;
        var lastRowColumns = disc.Positions - (lastSquareRow * side);
        // Rows farther than the reach from the centre row hold no disc pixel.
        var reach = FloorSqrt(radiusSquared, -1);
        var firstSquareRow = Math.Max(0, radius - reach);
        var rows = Math.Min(lastSquareRow, radius + reach) - firstSquareRow + 1;
        if (rows <= 0)
        {
            return;
        }
        if (first.Length < rows)
        {
            (first, last) = (new long[rows], new long[rows]);
        }
        FirstRow = firstSquareRow - radius;
        Count = (int)rows;
        var halfWidth = -1L;
        for (var i = 0; i < Count; i++)
        {
            var row = firstSquareRow + i;
            var dy = row - radius;
            // From one row to the next the half width moves by little, so the last one is the best first guess.
            halfWidth = FloorSqrt(radiusSquared - (dy * dy), halfWidth);
            var columns = row < lastSquareRow ? side : lastRowColumns;
            first[i] = Math.Max(0, radius - halfWidth) - radius;
            last[i] = Math.Min(columns - 1, radius + halfWidth) - radius;
        }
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
