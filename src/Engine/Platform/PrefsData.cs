using System.Text.Json.Serialization;

namespace Engine.Platform;

/// <summary>The contents of prefs.json: one object of key → value per value type.</summary>
internal sealed class PrefsData
{
    [JsonPropertyName("int")]
    public Dictionary<string, int> Ints { get; set; } = new(StringComparer.Ordinal);

    [JsonPropertyName("float")]
    public Dictionary<string, float> Floats { get; set; } = new(StringComparer.Ordinal);

    [JsonPropertyName("string")]
    public Dictionary<string, string> Strings { get; set; } = new(StringComparer.Ordinal);
}
