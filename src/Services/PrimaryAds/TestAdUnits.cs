namespace Services.PrimaryAds;

/// <summary>The published ad-unit identifiers that always serve test advertisements.</summary>
public static class TestAdUnits
{
    public const string Banner = "test-unit/banner";
    public const string Interstitial = "test-unit/interstitial";
    public const string Rewarded = "test-unit/rewarded";
    public const string AppOpen = "test-unit/app-open";
}
