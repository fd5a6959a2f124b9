/*
 * Drives a FrameMeter with two hand-moved clocks, one for elapsed and one for processor time, both
 * in seconds while the results are in milliseconds. The meter reads the clocks through lambdas, so
 * a test moves a field and then calls FrameStarts. xUnit builds a new instance for each test, so
 * both clocks begin at zero.
 */
using App.Autoplay;

namespace App.Tests.Autoplay;

/// <summary>The frame times of the report, on clocks the test moves: frames are the gaps between their starts.</summary>
public sealed class FrameMeterTests
{
    private double _now;
    private double _processor;

    /// <summary>
    /// An even count takes the mean of the middle two: 10, 20, 30, 40 give 25.
    /// </summary>
    [Theory]
    [InlineData(new[] { 16.0, 17.0, 15.0, 40.0, 16.0 }, 16.0, 40.0, 40.0)]
    [InlineData(new[] { 10.0, 20.0, 30.0, 40.0 }, 25.0, 40.0, 40.0)]
    [InlineData(new[] { 8.5 }, 8.5, 8.5, 8.5)]
    public void The_median_95th_percentile_and_longest_frame_are_of_the_gaps_between_frame_starts(double[] gapsMs, double median, double p95, double max)
    {
        var meter = Meter(gapsMs);
        Assert.Equal(new FrameTimes(median, p95, max), meter.Frames());
    }

    [Fact]
    public void The_95th_percentile_leaves_out_the_slowest_twentieth()
    {
        // Of 100 gaps the 95th smallest is still 16; with 101, 95% is 95.95, which rounds up to
        // the 96th, a 100.
        var gaps = Enumerable.Repeat(16.0, 95).Concat(Enumerable.Repeat(100.0, 5)).ToArray();
        Assert.Equal(new FrameTimes(16.0, 16.0, 100.0), Meter(gaps).Frames());
        Assert.Equal(100.0, Meter([.. gaps, 100.0]).Frames()!.P95);
    }

    [Fact]
    public void Processor_time_is_shared_over_the_frames_timed_from_the_first_start_on()
    {
        var meter = new FrameMeter(() => _now, () => _processor);
        // Time spent before the first start must not count; only the four steps of 0.012 s do,
        // giving 12 ms a frame.
        _processor = 5.0;
        meter.FrameStarts();
        for (var i = 0; i < 4; i++)
        {
            _processor += 0.012;
            _now += 0.016;
            meter.FrameStarts();
        }
        Assert.Equal(12.0, meter.ProcessorMsPerFrame()!.Value, 6);
    }

    [Fact]
    public void Before_a_second_frame_there_is_nothing_to_report()
    {
        var meter = new FrameMeter(() => _now, () => _processor);
        Assert.Null(meter.Frames());
        meter.FrameStarts();
        Assert.Null(meter.Frames());
        Assert.Null(meter.ProcessorMsPerFrame());
    }

    /// <summary>
    /// Starts one frame more than there are gaps, since a gap needs a start at both ends.
    /// </summary>
    private FrameMeter Meter(double[] gapsMs)
    {
        var meter = new FrameMeter(() => _now, () => _processor);
        meter.FrameStarts();
        foreach (var gap in gapsMs)
        {
            _now += gap / 1000;
            meter.FrameStarts();
        }
        return meter;
    }
}
