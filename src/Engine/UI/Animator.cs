using Engine.Core;

namespace Engine.UI;

/// <summary>Plays a procedural clip on its object's transform, relative to the pose the object had when the animator was enabled.</summary>
/// <remarks>
/// Each frame the clip's time advances by the frame's game time times <see cref="Speed"/> and the channels of the pose the
/// clip moves are written; disabling the animator puts those channels back as they were when it was enabled.
/// </remarks>
public sealed class Animator : Behaviour
{
    [NonSerialized]
    private Pose _basePose;

    [NonSerialized]
    private PoseChannels _moved;

    /// <summary>The clip played, or null for none.</summary>
    public AnimatorClip? Clip { get; set; }

    /// <summary>How fast the clip plays; 1 is as authored.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    /// <summary>Goes back to the start of the clip, and shows its first state at once while playing.</summary>
    public void ResetToFirstState()
    {
        Time = 0f;
        if (IsActiveAndEnabled)
        {
            ShowPose();
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        _basePose = Pose.Of(Transform);
        _moved = PoseChannels.None;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        Time += Host.Clock.DeltaTime * Speed;
        ShowPose();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => _basePose.ApplyTo(Transform, _moved);

    private void ShowPose()
    {
        if (Clip is null)
        {
            return;
        }
        Clip.Evaluate(Time, _basePose).ApplyTo(Transform, Clip.Channels);
        _moved |= Clip.Channels;
    }
}
