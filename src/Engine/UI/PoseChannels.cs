namespace Engine.UI;

/// <summary>The channels of a pose an animation clip moves; the others stay free for scripts and tweens.</summary>
[Flags]
public enum PoseChannels
{
    /// <summary>Nothing.</summary>
    None = 0,

    /// <summary>The local position.</summary>
    Position = 1,

    /// <summary>The local rotation.</summary>
    Rotation = 2,

    /// <summary>The local scale.</summary>
    Scale = 4,
}
