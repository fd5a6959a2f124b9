namespace Services.PrimaryAds;

/// <summary>What the primary service of one host has been told.</summary>
internal sealed class PrimaryAdState
{
    public bool Initialized { get; set; }

    public RequestConfiguration Configuration { get; set; } = new();

    public bool PauseAppDuringFullScreenAds { get; set; }

    public bool EventsOnMainThread { get; set; }
}
