namespace Services.FallbackAds;

/// <summary>Told how the fallback service's start ended.</summary>
public interface IFallbackInitializationListener
{
    void OnFallbackInitializationComplete();

    void OnFallbackInitializationFailed(FallbackInitializationError error, string message);
}
