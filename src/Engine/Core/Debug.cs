using Engine.Hosting;

namespace Engine.Core;

/// <summary>The log as game scripts write to it: debug, info, warning and error lines, each with an optional context object.</summary>
public static class Debug
{
    /// <summary>Writes a debug line: detail such as a value as it changes, which log.txt leaves out unless asked for it.</summary>
    public static void LogDebug(object? message, EngineObject? context = null) => Write(LogLevel.Debug, message, context);

    /// <summary>Writes an info line.</summary>
    public static void Log(object? message, EngineObject? context = null) => Write(LogLevel.Info, message, context);

    /// <summary>Writes a warning line.</summary>
    public static void LogWarning(object? message, EngineObject? context = null) => Write(LogLevel.Warning, message, context);

    /// <summary>Writes an error line.</summary>
    public static void LogError(object? message, EngineObject? context = null) => Write(LogLevel.Error, message, context);

    /// <summary>Writes an exception as an error line.</summary>
    public static void LogException(Exception exception, EngineObject? context = null) =>
        GameHost.Current.ReportException(exception, context);

    private static void Write(LogLevel level, object? message, EngineObject? context) =>
        GameHost.Current.Log.Write(level, message?.ToString() ?? "Null", context);
}
