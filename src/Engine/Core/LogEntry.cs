namespace Engine.Core;

/// <summary>One line of the engine log.</summary>
/// <remarks>
/// The entry holds its context object weakly: the log keeps thousands of entries, and a strong hold on an object of a
/// finished scene would keep that whole scene, its textures and sounds alive for as long as the entry stays.
/// </remarks>
public sealed record LogEntry
{
    private readonly WeakReference<EngineObject>? _context;

    /// <summary>An entry about <paramref name="context"/>, or about nothing in particular when it is null.</summary>
    /// <param name="time">Wall-clock time of the entry.</param>
    /// <param name="gameTime">Game seconds since the host started.</param>
    /// <param name="level">How serious it is.</param>
    /// <param name="text">The message.</param>
    /// <param name="context">The object the message is about, or null.</param>
    public LogEntry(DateTimeOffset time, double gameTime, LogLevel level, string text, EngineObject? context)
    {
        Time = time;
        GameTime = gameTime;
        Level = level;
        Text = text;
        _context = context is null ? null : new WeakReference<EngineObject>(context);
        ContextName = context?.Name ?? "";
    }

    /// <summary>Wall-clock time of the entry.</summary>
    public DateTimeOffset Time { get; }

    /// <summary>Game seconds since the host started.</summary>
    public double GameTime { get; }

    /// <summary>How serious it is.</summary>
    public LogLevel Level { get; }

    /// <summary>The message.</summary>
    public string Text { get; }

    /// <summary>The object the message is about, while anything but the log still holds it; otherwise null.</summary>
    public EngineObject? Context => _context is not null && _context.TryGetTarget(out var context) ? context : null;

    /// <summary>The name the context object had when the entry was written, or "" without one.</summary>
    public string ContextName { get; }

    /// <summary>The entry as one line of log.txt: time, level, text and the context object's name.</summary>
    public string ToLine()
    {
        var text = Text.ReplaceLineEndings(" ⏎ ");
        var context = _context is null ? "" : $" [{ContextName}]";
        return $"{Time:yyyy-MM-ddTHH:mm:ss.fffzzz} {Level.ToString().ToUpperInvariant(),-7} {text}{context}";
    }
}
