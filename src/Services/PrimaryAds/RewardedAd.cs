using Services.Common;

namespace Services.PrimaryAds;

/// <summary>A full-screen advertisement with a countdown that grants a reward when it ends; closing it early grants nothing.</summary>
public sealed class RewardedAd : FullScreenAd
{
    private RewardedAd(string adUnitId)
        : base(adUnitId)
    {
    }

    /// <summary>Loads one; <paramref name="onLoaded"/> receives the advertisement, or null and the reason.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<RewardedAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(request);
        PrimaryAdService.Load(adUnitId, error => onLoaded(error is null ? new RewardedAd(adUnitId) : null, error));
    }

    /// <summary>Shows the card; <paramref name="onRewardEarned"/> runs when its countdown ends.</summary>
    public void Show(Action<Reward> onRewardEarned) =>
        Present(closed => AdCard.Rewarded("Rewarded", () => onRewardEarned(new Reward("prize", 1)), closed));
}
