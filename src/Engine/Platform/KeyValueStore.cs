using Engine.Core;

namespace Engine.Platform;

/// <summary>The persistent key-value store of ints, floats and strings.</summary>
public sealed class KeyValueStore
{
    internal KeyValueStore(string? path, EngineLog log)
    {
        Path = path;
        Log = log;
    }

    /// <summary>The file the store lives in, or null for a store in memory.</summary>
    public string? Path { get; }

    internal EngineLog Log { get; }

    /// <summary>Writes pending changes.</summary>
    public void Flush()
    {
    }
}
