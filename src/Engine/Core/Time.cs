using Engine.Hosting;

namespace Engine.Core;

/// <summary>The running host's clock as game scripts read it.</summary>
public static class Time
{
    /// <summary>Game seconds at the start of this frame (during a physics step: at that step).</summary>
    public static float GameTime => (float)GameHost.Current.Clock.Time;

    /// <summary>Game seconds this frame lasted (during a physics step: the fixed step).</summary>
    public static float DeltaTime => GameHost.Current.Clock.DeltaTime;

    /// <summary>Real seconds since the host started, unaffected by <see cref="TimeScale"/>.</summary>
    public static float UnscaledTime => (float)GameHost.Current.Clock.UnscaledTime;

    /// <summary>Real seconds this frame lasted.</summary>
    public static float UnscaledDeltaTime => GameHost.Current.Clock.UnscaledDeltaTime;

    /// <summary>Game seconds per physics step (0.02).</summary>
    public static float FixedDeltaTime => GameClock.FixedStep;

    /// <summary>Game seconds at the current or last physics step.</summary>
    public static float FixedTime => (float)GameHost.Current.Clock.FixedTime;

    /// <summary>Frames started since the host started.</summary>
    public static int FrameCount => GameHost.Current.Clock.FrameCount;

    /// <summary>How fast game time runs against real time; 0 pauses it.</summary>
    public static float TimeScale
    {
        get => GameHost.Current.Clock.TimeScale;
        set => GameHost.Current.Clock.TimeScale = Math.Max(0f, value);
    }
}
