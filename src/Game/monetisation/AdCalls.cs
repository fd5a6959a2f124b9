// Placeholder bodies: the ad controller branch fills these in.
#pragma warning disable IDE0060
using Engine.Core;

namespace Game.monetisation;

/// <summary>The ad controller: gathers consent, initialises the advertising services, loads and shows every advertisement.</summary>
public sealed class AdCalls : Behaviour
{
    public static AdCalls? instance;

    public void showInterstitial()
    {
    }

    public void ShowAppOpenAd()
    {
    }

    public void showBigBanner()
    {
    }

    public void hideBigBanner()
    {
    }

    public void RemoveBanner()
    {
    }

    public void ShowRewardedAd(Action Success, Action Fail)
    {
    }
}
