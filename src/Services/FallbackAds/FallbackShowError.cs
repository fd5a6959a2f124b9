namespace Services.FallbackAds;

/// <summary>Why a placement could not be shown.</summary>
public enum FallbackShowError
{
    NotInitialized,
    NotReady,
    InternalError,
}
