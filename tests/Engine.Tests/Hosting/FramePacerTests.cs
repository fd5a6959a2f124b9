using Engine.Hosting;

namespace Engine.Tests.Hosting;

/// <summary>How many frames a paced loop shows a second, on a clock the test moves: the loop's work and its waits add time.</summary>
public sealed class FramePacerTests
{
    private sealed class FakeClock
    {
        public double Now { get; set; }

        /// <summary>What each wait sleeps beyond what it was asked, as a real sleep does.</summary>
        public double Oversleep { get; init; }

        public List<double> Waits { get; } = [];

        public FramePacer Pacer(double framesPerSecond) => new(framesPerSecond, () => Now, Wait);

        private void Wait(double seconds)
        {
            Waits.Add(seconds);
            Now += seconds + Oversleep;
        }
    }

    [Theory]
    [InlineData(60, 0.0, 0.0)]
    [InlineData(60, 0.004, 0.0)]
    [InlineData(60, 0.010, 0.002)]
    [InlineData(144, 0.001, 0.0005)]
    public void Frames_quicker_than_the_rate_are_held_to_it_and_oversleeping_is_made_up(int framesPerSecond, double work, double oversleep)
    {
        var clock = new FakeClock { Oversleep = oversleep };
        var pacer = clock.Pacer(framesPerSecond);
        pacer.EndFrame();
        var start = clock.Now;
        for (var i = 0; i < framesPerSecond * 10; i++)
        {
            clock.Now += work;
            pacer.EndFrame();
        }
        Assert.Equal(10.0, clock.Now - start, 0.005);
    }

    [Fact]
    public void A_late_frame_waits_for_nothing_and_the_next_ones_are_not_hurried_to_make_it_up()
    {
        var clock = new FakeClock();
        var pacer = clock.Pacer(50);
        pacer.EndFrame();
        clock.Now += 0.1;
        pacer.EndFrame();
        Assert.Empty(clock.Waits);
        clock.Now += 0.005;
        pacer.EndFrame();
        Assert.Equal(0.015, Assert.Single(clock.Waits), 1e-9);
    }

    [Fact]
    public void The_first_frame_is_not_held_back()
    {
        var clock = new FakeClock { Now = 3.0 };
        clock.Pacer(60).EndFrame();
        Assert.Empty(clock.Waits);
    }
}
