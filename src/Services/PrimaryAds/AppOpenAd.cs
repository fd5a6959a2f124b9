using Services.Common;

namespace Services.PrimaryAds;

/// <summary>A full-screen advertisement shown as the app opens.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    private AppOpenAd(string adUnitId, AdOrientation orientation)
        : base(adUnitId) => Orientation = orientation;

    /// <summary>The orientation it was loaded for.</summary>
    public AdOrientation Orientation { get; }

    /// <summary>Loads one; <paramref name="onLoaded"/> receives the advertisement, or null and the reason.</summary>
    public static void Load(string adUnitId, AdOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(request);
        PrimaryAdService.Load(adUnitId, error => onLoaded(error is null ? new AppOpenAd(adUnitId, orientation) : null, error));
    }

    /// <summary>Shows the card.</summary>
    public void Show() => Present(static closed => AdCard.FullScreen("AppOpen", "Hello again, friend!", closed));
}
