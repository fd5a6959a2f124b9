using System.Text.Json;
using Engine.Core;

namespace Game.crosspromo;

/// <summary>Reads the promoted games from crosspromo.json: the data folder's copy if there is one, else the one shipped beside the game.</summary>
internal static class PromoList
{
    public const string FileName = "crosspromo.json";

    /// <summary>A list far larger than any real one is refused rather than read.</summary>
    private const long MaxFileBytes = 1024 * 1024;

    /// <summary>The entries of the first list found; none when there is no list, or with a warning when it cannot be read.</summary>
    public static Links[] Load(string dataFolder, string gameFolder)
    {
        var path = Find(dataFolder, gameFolder);
        if (path is null)
        {
            return [];
        }
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                Debug.LogWarning($"The promoted games in '{path}' were not read: the file is larger than {MaxFileBytes} bytes.");
                return [];
            }
            var entries = JsonSerializer.Deserialize(File.ReadAllText(path), PromoListJsonContext.Default.LinksArray) ?? [];
            return [.. entries.Where(static e => e is not null).Select(Tidy)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogWarning($"The promoted games in '{path}' could not be read: {e.Message}");
            return [];
        }
    }

    private static string? Find(string dataFolder, string gameFolder)
    {
        foreach (var folder in (ReadOnlySpan<string>)[dataFolder, gameFolder])
        {
            if (folder.Length > 0 && File.Exists(Path.Combine(folder, FileName)))
            {
                return Path.Combine(folder, FileName);
            }
        }
        return null;
    }

    /// <summary>An entry with a missing address holds an empty one, which is refused without going to the network.</summary>
    private static Links Tidy(Links entry)
    {
        entry.name ??= "";
        entry.TextUrl ??= "";
        entry.statusUrl ??= "";
        entry.ImageUrl ??= "";
        return entry;
    }
}
