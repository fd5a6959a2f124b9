namespace App.Autoplay;

/// <summary>
/// Times the frames of a play-through as whoever watches it sees them: the real time from one frame's start to the next
/// (the rest between frames included), and the processor time the whole process spent on them.
/// </summary>
/// <param name="now">Real seconds, from any start.</param>
/// <param name="processorSeconds">Processor seconds the process has used so far, on every core.</param>
internal sealed class FrameMeter(Func<double> now, Func<double> processorSeconds)
{
    private readonly List<float> _frameMs = new(4096);
    private double? _last;
    private double _processorStart;

    /// <summary>Marks the start of a frame; the time since the last mark is that frame's.</summary>
    public void FrameStarts()
    {
        var time = now();
        if (_last is { } last)
        {
            _frameMs.Add((float)((time - last) * 1000));
        }
        else
        {
            _processorStart = processorSeconds();
        }
        _last = time;
    }

    /// <summary>The frames timed so far: their median, 95th percentile and longest, in milliseconds; null before two marks.</summary>
    public FrameTimes? Frames()
    {
        if (_frameMs.Count == 0)
        {
            return null;
        }
        var sorted = _frameMs.ToArray();
        Array.Sort(sorted);
        return new FrameTimes(Round(Median(sorted)), Round(sorted[(int)Math.Ceiling(sorted.Length * 0.95) - 1]), Round(sorted[^1]));
    }

    /// <summary>Processor milliseconds a frame over the frames timed so far; null before two marks.</summary>
    public double? ProcessorMsPerFrame() =>
        _frameMs.Count == 0 ? null : Round((processorSeconds() - _processorStart) * 1000 / _frameMs.Count);

    private static double Median(float[] sorted)
    {
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2.0;
    }

    private static double Round(double ms) => Math.Round(ms, 2);
}
