using System.Collections.Concurrent;
using Engine.Core;
using Engine.Rendering;

namespace Game.art;

/// <summary>Makes each piece once, on first use, and keeps it for the process; its pixels are drawn when first needed and can be let go.</summary>
internal static class ArtCache
{
    private static readonly ConcurrentDictionary<(string Kind, int Index), Lazy<object>> s_pieces = new();
    private static readonly ConcurrentDictionary<Texture2D, byte> s_asked = new();

    /// <summary>The piece of this kind and index, made by <paramref name="make"/> the first time anyone asks.</summary>
    public static T Get<T>(string kind, int index, Func<int, T> make)
        where T : class
    {
        var lazy = s_pieces.GetOrAdd(
            (kind, index),
            static (key, maker) => new Lazy<object>(() => maker(key.Index), LazyThreadSafetyMode.ExecutionAndPublication),
            make);
        var piece = (T)lazy.Value;
        s_asked.TryAdd(TextureOf((EngineObject)(object)piece), 0);
        return piece;
    }

    /// <summary>The textures of the pieces asked for since the last call, on any thread.</summary>
    public static HashSet<Texture2D> TakeAsked()
    {
        var asked = new HashSet<Texture2D>();
        foreach (var texture in s_asked.Keys)
        {
            if (s_asked.TryRemove(texture, out _))
            {
                asked.Add(texture);
            }
        }
        return asked;
    }

    /// <summary>The textures of every piece made so far.</summary>
    public static IEnumerable<Texture2D> Textures
    {
        get
        {
            foreach (var lazy in s_pieces.Values)
            {
                if (lazy.IsValueCreated)
                {
                    yield return TextureOf((EngineObject)lazy.Value);
                }
            }
        }
    }

    /// <summary>The texture that shows a piece: a sprite's, or the piece itself.</summary>
    public static Texture2D TextureOf(EngineObject piece) => piece switch
    {
        Sprite sprite => sprite.Texture,
        Texture2D texture => texture,
        _ => throw new InvalidOperationException($"{piece.Name} is a {piece.GetType().Name}, not a sprite or texture."),
    };
}
