using Engine.Core;

namespace Game.game;

/// <summary>
/// Holds the play where it is while a box asks the child something: game time stands still, so tweens, delayed calls, hint
/// timers, particles and contacts wait, and the world's draggables stop following the finger. The play goes on from exactly there.
/// </summary>
public static class PlayPause
{
    /// <summary>True while the play is held.</summary>
    public static bool IsPaused => Time.TimeScale == 0f;

    /// <summary>Stops game time.</summary>
    public static void Pause() => Time.TimeScale = 0f;

    /// <summary>Lets game time run again.</summary>
    public static void Resume() => Time.TimeScale = 1f;
}
