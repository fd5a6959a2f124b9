namespace Services.Analytics;

/// <summary>The format of an advertisement, in an ad event.</summary>
public enum AdType
{
    Banner,
    Interstitial,
    RewardedVideo,
    AppOpen,
}
