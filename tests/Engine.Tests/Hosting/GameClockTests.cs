using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Hosting;

/// <summary>How much game time and how many physics steps the frames of a host add up to.</summary>
public sealed class GameClockTests
{
    private sealed class PhysicsCounter : Behaviour
    {
        public int Steps { get; private set; }

        protected override void FixedUpdate() => Steps++;
    }

    [Fact]
    public void A_stall_counts_as_a_tenth_of_a_second_and_the_rest_is_never_made_up()
    {
        using var host = new GameHost();
        var counter = new GameObject("counter").AddComponent<PhysicsCounter>();
        host.Step(5f);
        Assert.Equal(GameClock.MaxFrameDelta, Time.DeltaTime);
        Assert.Equal(0.1, host.Clock.Time, 1e-6);
        Assert.Equal(5, counter.Steps);
        host.RunFrames(60);
        Assert.Equal(1.1, host.Clock.Time, 1e-5);
        Assert.Equal(55, counter.Steps);
    }

    /// <summary>165 frames of a 165 Hz screen add up to a second only within float rounding; the last step must not slip.</summary>
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(165)]
    public void The_physics_runs_fifty_steps_a_game_second_at_any_frame_rate(int framesPerSecond)
    {
        using var host = new GameHost(new HostOptions { FrameDelta = 1f / framesPerSecond });
        var counter = new GameObject("counter").AddComponent<PhysicsCounter>();
        host.RunFrames(framesPerSecond);
        Assert.Equal(50, counter.Steps);
    }
}
