namespace Services.FallbackAds;

/// <summary>What the fallback service of one host holds.</summary>
internal sealed class FallbackAdState
{
    public bool Initialized { get; set; }

    public bool Initializing { get; set; }

    public bool TestMode { get; set; }

    public string GameId { get; set; } = "";

    public HashSet<string> Loaded { get; } = [];

    public Dictionary<string, MetaData> MetaData { get; } = [];
}
