using Services.Common;

namespace Services.PrimaryAds;

/// <summary>A full-screen advertisement with a close button, shown between scenes.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    private InterstitialAd(string adUnitId)
        : base(adUnitId)
    {
    }

    /// <summary>Loads one; <paramref name="onLoaded"/> receives the advertisement, or null and the reason.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<InterstitialAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(request);
        PrimaryAdService.Load(adUnitId, error => onLoaded(error is null ? new InterstitialAd(adUnitId) : null, error));
    }

    /// <summary>Shows the card.</summary>
    public void Show() => Present(static closed => AdCard.FullScreen("Interstitial", "A little break!", closed));
}
