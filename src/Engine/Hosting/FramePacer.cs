namespace Engine.Hosting;

/// <summary>
/// Holds a window's frame loop to a number of frames a second: after each frame it waits out what is left of the frame's
/// share of the second, so a game at rest leaves the processor alone where the display does not hold the loop itself.
/// </summary>
/// <remarks>
/// Frames are due one period after another, so a wait that oversleeps a little is made up by the next one and the rate
/// holds on average. A frame that ends late starts the count again from its end: the loop never hurries to catch up.
/// </remarks>
public sealed class FramePacer
{
    private readonly double _period;
    private readonly Func<double> _now;
    private readonly Action<double> _wait;
    private double? _due;

    /// <summary>A pacer of <paramref name="framesPerSecond"/>, reading seconds from <paramref name="now"/> and waiting with <paramref name="wait"/> (seconds).</summary>
    public FramePacer(double framesPerSecond, Func<double> now, Action<double> wait)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        ArgumentNullException.ThrowIfNull(now);
        ArgumentNullException.ThrowIfNull(wait);
        _period = 1.0 / framesPerSecond;
        _now = now;
        _wait = wait;
    }

    /// <summary>Ends a frame: waits until it is due, or, when it is late or the first, only marks when the next one is.</summary>
    public void EndFrame()
    {
        var now = _now();
        if (_due is { } due && now < due)
        {
            _wait(due - now);
            _due = due + _period;
            return;
        }
        _due = now + _period;
    }
}
