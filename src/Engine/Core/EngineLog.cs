using Engine.Hosting;

namespace Engine.Core;

/// <summary>
/// The engine log of one host: every entry kept in memory, and those at the written level or above also written to
/// standard error and to log.txt when asked.
/// </summary>
public sealed class EngineLog : IDisposable
{
    private readonly List<LogEntry> _entries = [];
    private readonly Func<double> _gameTime;
    private readonly int _keep;
    private LogFile? _file;

    internal EngineLog(Func<double> gameTime, bool console, string? filePath, LogLevel written = LogLevel.Info, long fileLimit = HostOptions.DefaultLogFileLimit, int keep = 10_000)
    {
        _gameTime = gameTime;
        _keep = keep;
        Console = console;
        Written = written;
        if (filePath is not null)
        {
            try
            {
                _file = LogFile.Open(filePath, fileLimit);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Write(LogLevel.Warning, $"The log file '{filePath}' could not be opened: {e.Message}", null);
            }
        }
    }

    /// <summary>Raised for every entry, as it is written.</summary>
    public event Action<LogEntry>? EntryWritten;

    /// <summary>Whether entries also go to standard error.</summary>
    public bool Console { get; set; }

    /// <summary>The least serious level that goes to standard error and log.txt; memory keeps every entry.</summary>
    public LogLevel Written { get; }

    /// <summary>The most recent entries (up to 10,000), oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>Adds an entry.</summary>
    public void Write(LogLevel level, string text, EngineObject? context)
    {
#pragma warning disable RS0030 // a log line tells its reader the local time, with the offset that makes it unambiguous
        var entry = new LogEntry(DateTimeOffset.Now, _gameTime(), level, text, context);
#pragma warning restore RS0030
        if (_entries.Count >= _keep)
        {
            _entries.RemoveRange(0, _keep / 10);
        }
        _entries.Add(entry);
        if (level >= Written && (Console || _file is not null))
        {
            var line = entry.ToLine();
            if (Console)
            {
#pragma warning disable RS0030 // this is the engine log, the one place that writes text to standard error
                System.Console.Error.WriteLine(line);
#pragma warning restore RS0030
            }
            WriteToFile(line);
        }
        EntryWritten?.Invoke(entry);
    }

    /// <summary>A file that can no longer be written is let go with a warning; the game goes on without it.</summary>
    private void WriteToFile(string line)
    {
        try
        {
            _file?.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file?.Dispose();
            _file = null;
            Write(LogLevel.Warning, $"The log file could not be written, so it is no longer kept: {e.Message}", null);
        }
    }

    /// <summary>Closes log.txt.</summary>
    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
