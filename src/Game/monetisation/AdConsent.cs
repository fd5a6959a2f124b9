using Engine.Platform;
using Services.Consent;

namespace Game.monetisation;

/// <summary>What a grown-up's answer to the consent form lets the game do: until they say yes, nothing is shown, loaded or collected.</summary>
public static class AdConsent
{
    /// <summary>True when a grown-up has allowed advertisements and analytics, and has not taken it back.</summary>
    public static bool Granted => ConsentInformation.CanRequestAds();

    /// <summary>True when advertisements (and promoted games) may be asked for now: allowed, and the internet is there.</summary>
    public static bool MayRequestAds => Granted && Application.InternetReachability != NetworkReachability.NotReachable;
}
