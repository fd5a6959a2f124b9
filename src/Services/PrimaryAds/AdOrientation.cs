namespace Services.PrimaryAds;

/// <summary>The screen orientation an app-open advertisement is made for.</summary>
public enum AdOrientation
{
    Portrait,
    LandscapeLeft,
    LandscapeRight,
}
