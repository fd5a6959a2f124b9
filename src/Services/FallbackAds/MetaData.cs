namespace Services.FallbackAds;

/// <summary>A record of settings of one category handed to the fallback service, such as the player's consent.</summary>
public sealed class MetaData(string category)
{
    private readonly Dictionary<string, object> _values = [];

    /// <summary>What the settings are about, for instance "gdpr".</summary>
    public string Category { get; } = category;

    /// <summary>The settings.</summary>
    public IReadOnlyDictionary<string, object> Values => _values;

    /// <summary>Sets one value.</summary>
    public void Set(string key, object value) => _values[key] = value;
}
