namespace Engine.UI;

/// <summary>A swell of the scale and back, over and over, to draw the eye to a button.</summary>
public sealed class PulseClip : AnimatorClip
{
    /// <summary>How much larger the object grows at the top of the swell, as a fraction of its scale.</summary>
    public float Amplitude { get; init; } = 0.08f;

    /// <summary>Seconds from one swell to the next.</summary>
    public float Period { get; init; } = 1f;

    /// <inheritdoc/>
    public override PoseChannels Channels => PoseChannels.Scale;

    /// <inheritdoc/>
    public override Pose Evaluate(float time, Pose basePose)
    {
        var swell = (1f - MathF.Cos(Phase(time, Period))) * 0.5f;
        return basePose with { Scale = basePose.Scale * (1f + (Amplitude * swell)) };
    }
}
