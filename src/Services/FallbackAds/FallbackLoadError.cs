namespace Services.FallbackAds;

/// <summary>Why a placement did not load.</summary>
public enum FallbackLoadError
{
    Initializing,
    NoFill,
    InternalError,
}
