using Engine.Core;

namespace Services.Analytics;

/// <summary>The analytics events of one host, as written: the most recent kept in memory, and every one appended to the events file when there is one.</summary>
internal sealed class AnalyticsLog
{
    /// <summary>The lines kept in memory; the oldest tenth goes when there would be more, so a long session's memory stays flat.</summary>
    public const int Kept = 10_000;

    private bool _fileOpened;
    private bool _writeFailureLogged;

    public bool Initialized { get; set; }

    public List<string> Lines { get; } = [];

    /// <summary>Keeps <paramref name="line"/> and appends it to <paramref name="file"/>, if given; a file that cannot be written warns once.</summary>
    public void Add(string line, string? file)
    {
        if (Lines.Count >= Kept)
        {
            Lines.RemoveRange(0, Kept / 10);
        }
        Lines.Add(line);
        if (file is null)
        {
            return;
        }
        try
        {
            var text = line + "\n";
            // A run that was cut short may have left half a line: the first event starts on a fresh one.
            File.AppendAllText(file, _fileOpened || EndsOnFreshLine(file) ? text : "\n" + text);
            _fileOpened = true;
            _writeFailureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailureLogged)
            {
                _writeFailureLogged = true;
                Debug.LogWarning($"The analytics file '{file}' cannot be written ({e.Message}); events are kept in memory only.");
            }
        }
    }

    /// <summary>True when the file is missing, empty or ends with a line break.</summary>
    private static bool EndsOnFreshLine(string file)
    {
        if (!File.Exists(file))
        {
            return true;
        }
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length == 0)
        {
            return true;
        }
        stream.Seek(-1, SeekOrigin.End);
        return stream.ReadByte() == '\n';
    }
}
