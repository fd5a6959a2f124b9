namespace Services.Common;

/// <summary>An advertisement that was on the screen: its format (such as "Interstitial" or "SmartBanner") and the service that showed it.</summary>
public readonly record struct AdShow(string Format, string Service)
{
    public const string Primary = "primary";
    public const string Fallback = "fallback";
}
