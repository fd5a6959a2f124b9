namespace Services.FallbackAds;

/// <summary>Why the fallback service did not start.</summary>
public enum FallbackInitializationError
{
    InternalError,
    InvalidArgument,
}
