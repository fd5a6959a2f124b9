using Engine.Core;

namespace Engine.UI;

/// <summary>A rocking about the z axis, to one side and the other, over and over.</summary>
public sealed class WobbleClip : AnimatorClip
{
    /// <summary>The largest tilt either way, in degrees.</summary>
    public float Degrees { get; init; } = 8f;

    /// <summary>Seconds for one rock there and back.</summary>
    public float Period { get; init; } = 1f;

    /// <inheritdoc/>
    public override PoseChannels Channels => PoseChannels.Rotation;

    /// <inheritdoc/>
    public override Pose Evaluate(float time, Pose basePose)
    {
        var tilt = Rotations.Euler(0f, 0f, Degrees * MathF.Sin(Phase(time, Period)));
        return basePose with { Rotation = basePose.Rotation * tilt };
    }
}
