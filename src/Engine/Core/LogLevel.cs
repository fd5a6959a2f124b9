namespace Engine.Core;

/// <summary>How serious a log entry is.</summary>
public enum LogLevel
{
    /// <summary>Detail for whoever works on the game, such as values as they change; kept in memory, written out only when asked.</summary>
    Debug,

    /// <summary>Diagnostic information.</summary>
    Info,

    /// <summary>Something unexpected that the game goes on from.</summary>
    Warning,

    /// <summary>Something failed.</summary>
    Error,
}
