using System.Text;

namespace Engine.Core;

/// <summary>log.txt, appended line by line; when a line would take it past its limit it becomes log.1.txt and a new one starts.</summary>
/// <remarks>Only the one older file is kept, so the log never takes more than about twice the limit on disk.</remarks>
internal sealed class LogFile : IDisposable
{
    private static readonly Encoding s_utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
    private static readonly int s_newLineBytes = s_utf8.GetByteCount(Environment.NewLine);

    private readonly string _path;
    private readonly long _limit;
    private StreamWriter _writer;
    private long _length;

    private LogFile(string path, long limit)
    {
        _path = path;
        _limit = limit;
        _writer = Open(path, out _length);
    }

    /// <summary>The older file beside <paramref name="path"/>: log.txt keeps its last lines in log.1.txt.</summary>
    public static string OlderFile(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", $"{Path.GetFileNameWithoutExtension(path)}.1{Path.GetExtension(path)}");

    /// <summary>Opens the file for appending after what earlier runs wrote; a full one rolls over at its first new line.</summary>
    /// <exception cref="IOException">The folder or the file cannot be made or written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    public static LogFile Open(string path, long limit)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return new LogFile(path, limit);
    }

    /// <summary>Appends the line, rolling the file over first when the line would not fit in it.</summary>
    /// <exception cref="IOException">The file cannot be written or rolled over.</exception>
    public void WriteLine(string line)
    {
        var bytes = s_utf8.GetByteCount(line) + s_newLineBytes;
        if (_length > 0 && _length + bytes > _limit)
        {
            RollOver();
        }
        _writer.WriteLine(line);
        _length += bytes;
    }

    public void Dispose() => _writer.Dispose();

    private void RollOver()
    {
        _writer.Dispose();
        File.Move(_path, OlderFile(_path), overwrite: true);
        _writer = Open(_path, out _length);
    }

    private static StreamWriter Open(string path, out long length)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        length = stream.Length;
        return new StreamWriter(stream, s_utf8) { AutoFlush = true };
    }
}
