namespace Services.Analytics;

/// <summary>The analytics events of one host, as written.</summary>
internal sealed class AnalyticsLog
{
    public bool Initialized { get; set; }

    public List<string> Lines { get; } = [];
}
