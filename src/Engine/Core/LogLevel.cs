namespace Engine.Core;

/// <summary>How serious a log entry is.</summary>
public enum LogLevel
{
    /// <summary>Diagnostic information.</summary>
    Info,

    /// <summary>Something unexpected that the game goes on from.</summary>
    Warning,

    /// <summary>Something failed.</summary>
    Error,
}
