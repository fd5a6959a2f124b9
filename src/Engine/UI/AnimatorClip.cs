namespace Engine.UI;

/// <summary>A procedural motion an <see cref="Animator"/> plays: a pose for each moment, relative to the pose it started from.</summary>
/// <remarks>Clips hold no state of their own, so one clip can serve many animators.</remarks>
public abstract class AnimatorClip
{
    /// <summary>The channels of the pose the clip moves.</summary>
    public abstract PoseChannels Channels { get; }

    /// <summary>The pose at <paramref name="time"/> seconds into the clip; at 0 it is the first state.</summary>
    public abstract Pose Evaluate(float time, Pose basePose);

    /// <summary>The angle in radians of a repeating wave of <paramref name="period"/> seconds at <paramref name="time"/>; 0 for no period.</summary>
    protected static float Phase(float time, float period) => period > 0f ? 2f * MathF.PI * time / period : 0f;
}
