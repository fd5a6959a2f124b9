/*
 * Checks that an Animator plays a clip on top of its object's rest pose and gives that pose back.
 * Each test creates a GameHost, has Animated build an object in the pose s_rest, runs 1/60 s
 * frames and compares local poses. The host must exist first, since it drives the frames.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class AnimatorTests
{
    /// <summary>
    /// No part has its default value, so an animator that restored defaults instead of the rest
    /// pose would be noticed.
    /// </summary>
    private static readonly Pose s_rest = new(new Vector3(100f, 200f, 0f), Rotations.Euler(0f, 0f, 10f), new Vector3(2f, 2f, 1f));

    public static TheoryData<AnimatorClip, PoseChannels> Clips => new()
    {
        { new PulseClip { Amplitude = 0.1f, Period = 1f }, PoseChannels.Scale },
        { new WobbleClip { Degrees = 8f, Period = 1f }, PoseChannels.Rotation },
        { new BobClip { Amplitude = new Vector3(0f, 12f, 0f), Period = 1f }, PoseChannels.Position },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_moves_only_its_part_of_the_pose_and_disabling_puts_it_back(AnimatorClip clip, PoseChannels moved)
    {
        using var host = new GameHost();
        var animator = Animated(clip);
        var t = animator.Transform;

        // 20 frames are a third of each clip's period of 1, a point where the moved part is away
        // from rest.
        host.RunFrames(20);
        var playing = PoseOf(t);
        Assert.Equal(moved.HasFlag(PoseChannels.Position), playing.Position != s_rest.Position);
        Assert.Equal(moved.HasFlag(PoseChannels.Rotation), playing.Rotation != s_rest.Rotation);
        Assert.Equal(moved.HasFlag(PoseChannels.Scale), playing.Scale != s_rest.Scale);

        // The rest pose is back at once, with no frame in between, and later frames leave it
        // there.
        animator.Enabled = false;
        Assert.Equal(s_rest, PoseOf(t));
        host.RunFrames(5);
        Assert.Equal(s_rest, PoseOf(t));
    }

    [Fact]
    public void Time_runs_at_the_animators_speed_and_resetting_shows_the_first_state()
    {
        using var host = new GameHost();
        var animator = Animated(new PulseClip { Amplitude = 0.2f, Period = 2f });
        animator.Speed = 2f;

        // 0.5 s at speed 2 is 1 s of clip time, half of the period of 2, where the scale peaks at
        // 1 + 0.2 times the rest scale.
        host.RunFrames(30);
        Assert.Equal(1f, animator.Time, 4);
        Assert.True(Vector3.Distance(s_rest.Scale * 1.2f, animator.Transform.LocalScale) < 1e-4f, "at the top of the swell");

        animator.ResetToFirstState();
        Assert.Equal(0f, animator.Time);
        Assert.Equal(s_rest, PoseOf(animator.Transform));
        // Resetting does not stop playback: the next frame adds 1/60 s × 2.
        host.Step();
        Assert.Equal(2f / 60f, animator.Time, 4);
    }

    [Fact]
    public void Parts_the_clip_leaves_alone_stay_free_for_scripts()
    {
        using var host = new GameHost();
        var animator = Animated(new PulseClip());
        host.RunFrames(10);

        // Written while the clip plays. Disabling must put back only the scale, or this position
        // would jump back to the rest one.
        animator.Transform.LocalPosition = new Vector3(-50f, 0f, 0f);
        host.RunFrames(10);
        animator.Enabled = false;

        Assert.Equal(new Vector3(-50f, 0f, 0f), animator.Transform.LocalPosition);
        Assert.Equal(s_rest.Scale, animator.Transform.LocalScale);
    }

    private static Pose PoseOf(Transform t) => new(t.LocalPosition, t.LocalRotation, t.LocalScale);

    /// <summary>
    /// The pose is set before the animator is added, so s_rest is what it finds as its rest pose.
    /// </summary>
    private static Animator Animated(AnimatorClip clip)
    {
        var go = new GameObject("Play");
        go.Transform.LocalPosition = s_rest.Position;
        go.Transform.LocalRotation = s_rest.Rotation;
        go.Transform.LocalScale = s_rest.Scale;
        var animator = go.AddComponent<Animator>();
        animator.Clip = clip;
        return animator;
    }
}
