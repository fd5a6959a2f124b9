using System.Text.Json;
using Engine.Core;

namespace Engine.Platform;

/// <summary>Reads and writes prefs.json whole; a write goes to a temporary file that is then renamed over the old one.</summary>
internal static class PrefsFile
{
    private const string DamagedSuffix = ".bad";

    /// <summary>The store kept at <paramref name="path"/>; empty when there is none, or when it is damaged (then kept beside as .bad).</summary>
    public static PrefsData Load(string path, EngineLog log)
    {
        RemoveLeftoverTemporary(path);
        if (!File.Exists(path))
        {
            return new PrefsData();
        }
        string problem;
        try
        {
            var data = JsonSerializer.Deserialize(File.ReadAllBytes(path), PrefsJsonContext.Default.PrefsData);
            if (data is not null && !data.Strings.ContainsValue(null!))
            {
                return data;
            }
            problem = "it does not hold the three sections of keys and values";
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        // One warning for the damaged file, saying too whether a copy could be kept.
        log.Write(LogLevel.Warning, $"The store '{path}' could not be read ({problem}); starting with an empty store{KeepDamaged(path)}.", null);
        return new PrefsData();
    }

    /// <summary>Writes the whole store: temporary file, flushed to disk, renamed over <paramref name="path"/>.</summary>
    /// <exception cref="IOException">The folder cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written.</exception>
    public static void Write(string path, PrefsData data) =>
        AtomicFile.Write(path, stream => JsonSerializer.Serialize(stream, data, PrefsJsonContext.Default.PrefsData));

    /// <summary>A temporary file left by a write that was cut short; the old file beside it is still whole.</summary>
    private static void RemoveLeftoverTemporary(string path) => AtomicFile.TryDelete(path + AtomicFile.TemporarySuffix);

    /// <summary>Moves the damaged file aside; the end of the warning's sentence saying where it went.</summary>
    private static string KeepDamaged(string path)
    {
        try
        {
            File.Move(path, path + DamagedSuffix, overwrite: true);
            return $"; the damaged file is kept as '{path}{DamagedSuffix}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"; the damaged file could not be moved aside ({e.Message})";
        }
    }
}
