namespace Engine.Core;

/// <summary>One line of the engine log.</summary>
/// <param name="Time">Wall-clock time of the entry.</param>
/// <param name="GameTime">Game seconds since the host started.</param>
/// <param name="Level">How serious it is.</param>
/// <param name="Text">The message.</param>
/// <param name="Context">The object the message is about, or null.</param>
public sealed record LogEntry(DateTimeOffset Time, double GameTime, LogLevel Level, string Text, EngineObject? Context)
{
    /// <summary>The name of the context object, or "" without one.</summary>
    public string ContextName => Context?.Name ?? "";

    /// <summary>The entry as one line of log.txt: time, level, text and the context object's name.</summary>
    public string ToLine()
    {
        var text = Text.ReplaceLineEndings(" ⏎ ");
        var context = Context is null ? "" : $" [{ContextName}]";
        return $"{Time:yyyy-MM-ddTHH:mm:ss.fffzzz} {Level.ToString().ToUpperInvariant(),-7} {text}{context}";
    }
}
