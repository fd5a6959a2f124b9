namespace Canvas.Benchmarks;

/// <summary>
/// A fixed pseudo-random sequence of stamp centres on the canvas, so that every call stamps somewhere else and no side is
/// flattered by lines that the same stamp left in the cache.
/// </summary>
public sealed class StampPositions
{
    private const int Count = 4096;
    private const double Spacing = 7;
    private readonly int[] xs = new int[Count];
    private readonly int[] ys = new int[Count];
    private int next;

    public StampPositions(StampPattern pattern, int seed = 2340)
    {
        var random = new Random(seed);
        if (pattern == StampPattern.Scattered)
        {
            for (var i = 0; i < Count; i++)
            {
                (xs[i], ys[i]) = (random.Next(PhoneCanvas.Width), random.Next(PhoneCanvas.Height));
            }
            return;
        }
        double x = random.Next(PhoneCanvas.Width), y = random.Next(PhoneCanvas.Height), heading = 0;
        for (var i = 0; i < Count; i++)
        {
            // The stroke turns a little at every step and bounces off the edges.
            heading += (random.NextDouble() - 0.5) * 0.6;
            (x, y) = (x + (Spacing * Math.Cos(heading)), y + (Spacing * Math.Sin(heading)));
            if (x < 0 || x >= PhoneCanvas.Width)
            {
                (heading, x) = (Math.PI - heading, Math.Clamp(x, 0, PhoneCanvas.Width - 1));
            }
            if (y < 0 || y >= PhoneCanvas.Height)
            {
                (heading, y) = (-heading, Math.Clamp(y, 0, PhoneCanvas.Height - 1));
            }
            (xs[i], ys[i]) = ((int)x, (int)y);
        }
    }

    public (int X, int Y) Next()
    {
        var i = next;
        next = (next + 1) & (Count - 1);
        return (xs[i], ys[i]);
    }
}
