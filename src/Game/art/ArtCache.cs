using System.Collections.Concurrent;

namespace Game.art;

/// <summary>Draws each piece once, on first use, and keeps it for the process.</summary>
internal static class ArtCache
{
    private static readonly ConcurrentDictionary<(string Kind, int Index), Lazy<object>> s_pieces = new();

    /// <summary>The piece of this kind and index, drawn by <paramref name="draw"/> the first time anyone asks.</summary>
    public static T Get<T>(string kind, int index, Func<int, T> draw)
        where T : class
    {
        var lazy = s_pieces.GetOrAdd(
            (kind, index),
            static (key, drawer) => new Lazy<object>(() => drawer(key.Index), LazyThreadSafetyMode.ExecutionAndPublication),
            draw);
        return (T)lazy.Value;
    }
}
