using Engine.Hosting;

namespace Engine.Platform;

/// <summary>The running host's persistent key-value store as game scripts use it.</summary>
public static class PlayerPrefs
{
    private static KeyValueStore Store => GameHost.Current.Prefs;

    /// <summary>The int kept under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>Keeps an int under <paramref name="key"/>.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>The float kept under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <summary>Keeps a float under <paramref name="key"/>.</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>The string kept under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>Keeps a string under <paramref name="key"/>.</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>True when a value of any type is kept under <paramref name="key"/>.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Removes the values of every type kept under <paramref name="key"/>.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Removes every key.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes the store now.</summary>
    public static void Save() => Store.Save();
}
