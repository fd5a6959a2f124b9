using System.Text.Json;

namespace App.Autoplay;

/// <summary>The design events the game wrote to its analytics file during this run, read from where the file stood at the start.</summary>
internal sealed class AnalyticsTrail(string? dataDirectory)
{
    private readonly string? _path = dataDirectory is null ? null : Path.Combine(dataDirectory, "analytics.jsonl");
    private readonly long _start = dataDirectory is null ? 0 : LengthOf(Path.Combine(dataDirectory, "analytics.jsonl"));

    /// <summary>The identifiers of the design events written since the trail began, in order.</summary>
    public IReadOnlyList<string> DesignEvents()
    {
        if (_path is null || !File.Exists(_path))
        {
            return [];
        }
        using var file = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        file.Seek(Math.Min(_start, file.Length), SeekOrigin.Begin);
        using var reader = new StreamReader(file);
        var ids = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            if (DesignId(line) is { } id)
            {
                ids.Add(id);
            }
        }
        return ids;
    }

    private static string? DesignId(string line)
    {
        try
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            return root.TryGetProperty("kind", out var kind) && kind.GetString() == "design" && root.TryGetProperty("id", out var id)
                ? id.GetString()
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static long LengthOf(string path) => File.Exists(path) ? new FileInfo(path).Length : 0;
}
