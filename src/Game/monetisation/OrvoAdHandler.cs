// Placeholder bodies: the ad controller branch fills these in.
#pragma warning disable IDE0060
namespace Game.monetisation;

/// <summary>The advertising facade game scripts call; every request goes to the registered ad controller, or nowhere.</summary>
public static class OrvoAdHandler
{
    public static void initializeSDK(bool consent)
    {
    }

    public static void RunOnStart()
    {
    }

    public static void Quit()
    {
    }

    public static void showPlayButtonInterstitial()
    {
    }

    public static void showExitInterstitial()
    {
    }

    public static void showSuccessInterstitial()
    {
    }

    public static void showFailureInterstitial()
    {
    }

    public static void showPauseInterstitial()
    {
    }

    public static void ShowOpenAd()
    {
    }

    public static void showMREC()
    {
    }

    public static void hideMREC()
    {
    }

    public static void hideBanner()
    {
    }

    public static void showBanner()
    {
    }

    public static void loadRewaredVideo()
    {
    }

    public static void showRewardedVideo()
    {
    }
}
