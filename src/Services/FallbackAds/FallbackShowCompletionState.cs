namespace Services.FallbackAds;

/// <summary>How a shown placement ended.</summary>
public enum FallbackShowCompletionState
{
    /// <summary>The player closed it before the end.</summary>
    Skipped,

    /// <summary>It played to the end.</summary>
    Completed,

    /// <summary>The service could not tell.</summary>
    Unknown,
}
