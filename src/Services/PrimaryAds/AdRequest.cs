namespace Services.PrimaryAds;

/// <summary>A request for an advertisement; the game sends empty ones.</summary>
public sealed class AdRequest
{
}
