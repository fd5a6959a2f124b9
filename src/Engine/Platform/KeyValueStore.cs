using Engine.Core;

namespace Engine.Platform;

/// <summary>The persistent key-value store of ints, floats and strings.</summary>
/// <remarks>
/// Each value type has keys of its own, as in prefs.json. Changes are written at the end of the frame in which they were
/// made, or at once by <see cref="Save"/>. A store that cannot be written warns once and goes on in memory.
/// </remarks>
public sealed class KeyValueStore
{
    private readonly PrefsData _data;
    private bool _changed;
    private bool _writeFailureLogged;

    internal KeyValueStore(string? path, EngineLog log)
    {
        Path = path;
        Log = log;
        _data = path is null ? new PrefsData() : PrefsFile.Load(path, log);
    }

    /// <summary>The file the store lives in, or null for a store in memory.</summary>
    public string? Path { get; }

    internal EngineLog Log { get; }

    /// <summary>The int kept under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public int GetInt(string key, int defaultValue = 0) => _data.Ints.GetValueOrDefault(key, defaultValue);

    /// <summary>Keeps an int under <paramref name="key"/>.</summary>
    public void SetInt(string key, int value) => Set(_data.Ints, key, value);

    /// <summary>The float kept under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => _data.Floats.GetValueOrDefault(key, defaultValue);

    /// <summary>Keeps a float under <paramref name="key"/>; it reads back exactly.</summary>
    public void SetFloat(string key, float value) => Set(_data.Floats, key, value);

    /// <summary>The string kept under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public string GetString(string key, string defaultValue = "") => _data.Strings.GetValueOrDefault(key, defaultValue);

    /// <summary>Keeps a string under <paramref name="key"/>; null is kept as "".</summary>
    public void SetString(string key, string value) => Set(_data.Strings, key, value ?? "");

    /// <summary>True when a value of any type is kept under <paramref name="key"/>.</summary>
    public bool HasKey(string key) =>
        _data.Ints.ContainsKey(key) || _data.Floats.ContainsKey(key) || _data.Strings.ContainsKey(key);

    /// <summary>Removes the values of every type kept under <paramref name="key"/>.</summary>
    public void DeleteKey(string key)
    {
        // Not short-circuited: the key goes from every section.
        _changed |= _data.Ints.Remove(key) | _data.Floats.Remove(key) | _data.Strings.Remove(key);
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_data.Ints.Count + _data.Floats.Count + _data.Strings.Count == 0)
        {
            return;
        }
        _data.Ints.Clear();
        _data.Floats.Clear();
        _data.Strings.Clear();
        _changed = true;
    }

    /// <summary>Writes the store now.</summary>
    public void Save() => Write();

    /// <summary>Writes pending changes.</summary>
    public void Flush()
    {
        if (_changed)
        {
            Write();
        }
    }

    private void Set<T>(Dictionary<string, T> section, string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (section.TryGetValue(key, out var old) && EqualityComparer<T>.Default.Equals(old, value))
        {
            return;
        }
        section[key] = value;
        _changed = true;
    }

    private void Write()
    {
        // A failed write is not retried every frame: the next change tries again.
        _changed = false;
        if (Path is null)
        {
            return;
        }
        try
        {
            PrefsFile.Write(Path, _data);
            _writeFailureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailureLogged)
            {
                _writeFailureLogged = true;
                Log.Write(LogLevel.Warning, $"The store '{Path}' cannot be written ({e.Message}); changes are kept in memory only.", null);
            }
        }
    }
}
