using System.Numerics;

namespace Engine.UI;

/// <summary>A gentle float away from the resting place and back through it, over and over, for idle motion.</summary>
public sealed class BobClip : AnimatorClip
{
    /// <summary>The largest offset from the resting place, in the parent's units.</summary>
    public Vector3 Amplitude { get; init; } = new(0f, 12f, 0f);

    /// <summary>Seconds for one bob there and back.</summary>
    public float Period { get; init; } = 1.5f;

    /// <inheritdoc/>
    public override PoseChannels Channels => PoseChannels.Position;

    /// <inheritdoc/>
    public override Pose Evaluate(float time, Pose basePose) =>
        basePose with { Position = basePose.Position + (Amplitude * MathF.Sin(Phase(time, Period))) };
}
