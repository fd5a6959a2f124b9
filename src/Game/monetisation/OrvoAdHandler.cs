using Engine.Core;
using Engine.Platform;
using Engine.Scenes;
using Services.FallbackAds;

namespace Game.monetisation;

/// <summary>The advertising facade game scripts call; every request goes to the registered ad controller, or nowhere.</summary>
public static class OrvoAdHandler
{
    /// <summary>Hands the player's consent to the fallback service and starts analytics, once per process.</summary>
    public static void initializeSDK(bool consent)
    {
        if (GameConstants.firstTimeCheck)
        {
            return;
        }
        GameConstants.firstTimeCheck = true;
        var gdpr = new MetaData("gdpr");
        gdpr.Set("consent", consent);
        FallbackAdService.SetMetaData(gdpr);
        Analytics.initialize(true);
    }

    /// <summary>Runs once the first scene has loaded: the game's exit is reported when the application quits (once, however often this runs).</summary>
    public static void RunOnStart()
    {
        Application.Quitting -= Quit;
        Application.Quitting += Quit;
    }

    /// <summary>Reports the exit with the scene the player was in.</summary>
    public static void Quit() => Analytics.LogEvent("GameExitted", SceneManager.GetActiveScene().Name, 1);

    public static void showPlayButtonInterstitial() => Forward(static ads => ads.showInterstitial());

    public static void showExitInterstitial() => Forward(static ads => ads.showInterstitial());

    public static void showSuccessInterstitial() => Forward(static ads => ads.showInterstitial());

    public static void showFailureInterstitial() => Forward(static ads => ads.showInterstitial());

    public static void showPauseInterstitial() => Forward(static ads => ads.showInterstitial());

    public static void ShowOpenAd() => Forward(static ads => ads.ShowAppOpenAd());

    public static void showMREC() => Forward(static ads => ads.showBigBanner());

    public static void hideMREC() => Forward(static ads => ads.hideBigBanner());

    public static void hideBanner() => Forward(static ads => ads.RemoveBanner());

    /// <summary>Banners come up by themselves when the controller has loaded them.</summary>
    public static void showBanner()
    {
    }

    /// <summary>Rewarded videos are loaded by the controller itself.</summary>
    public static void loadRewaredVideo()
    {
    }

    /// <summary>Rewarded videos are asked for by the locks, straight from the controller.</summary>
    public static void showRewardedVideo()
    {
    }

    private static void Forward(Action<AdCalls> request)
    {
        if (EngineObject.IsAlive(AdCalls.instance))
        {
            request(AdCalls.instance);
        }
    }
}
