using System.Globalization;
using Services.Analytics;

namespace Game.monetisation;

/// <summary>The analytics facade: builds the game's event identifiers and hands them to the analytics service.</summary>
/// <remarks>Nothing reaches the service until a grown-up has allowed it on the consent form, and nothing after they take it back.</remarks>
public static class Analytics
{
    /// <summary>Starts the analytics service; the argument changes nothing.</summary>
#pragma warning disable IDE0060 // Kept in the call shape game code already uses.
    public static void initialize(bool val) =>
        Send(() => AnalyticsService.Initialize());
#pragma warning restore IDE0060

    /// <summary>The design event "category:name:value".</summary>
    public static void LogEvent(string eventCategory, string eventName, float value) =>
        Send(() => AnalyticsService.NewDesignEvent(string.Concat(eventCategory, ":", eventName, ":", value.ToString(CultureInfo.InvariantCulture))));

    /// <summary>The design event "AdsShown:type:network:1".</summary>
    public static void LogAdRevenue(string adType, string adNetworkName) => LogEvent("AdsShown", string.Concat(adType, ":", adNetworkName), 1);

    /// <summary>A level starts: the progression event, then "GameStart:level:1".</summary>
    public static void Log_GameStart(string SceneSequnce)
    {
        Progression(ProgressionStatus.Start, SceneSequnce);
        LogEvent("GameStart", SceneSequnce, 1);
    }

    /// <summary>A step of play: only "GameProgress:step:1".</summary>
    public static void Log_Game_Play(string SceneSequnce) => LogEvent("GameProgress", SceneSequnce, 1);

    /// <summary>A level is done: the progression event, then "GameComplete:level:1".</summary>
    public static void Log_Game_Complete(string SceneSequnce)
    {
        Progression(ProgressionStatus.Complete, SceneSequnce);
        LogEvent("GameComplete", SceneSequnce, 1);
    }

    /// <summary>A rewarded video could not be shown in <paramref name="scene"/>.</summary>
    public static void rewardedVideoFailed(string scene, int value) => RewardedVideoEvent(AdAction.FailedShow, scene, value);

    /// <summary>A rewarded video's reward was given in <paramref name="scene"/>.</summary>
    public static void rewardGivenToUser(string scene, int value) => RewardedVideoEvent(AdAction.RewardReceived, scene, value);

    /// <summary>Ends the analytics session.</summary>
    public static void GameOver() =>
        Send(() => AnalyticsService.EndSession());

    /// <summary>Hands an event on, when a grown-up has allowed it.</summary>
    private static void Send(Action send)
    {
        if (AdConsent.Granted)
        {
            send();
        }
    }

    private static void Progression(ProgressionStatus status, string level) =>
        Send(() => AnalyticsService.NewProgressionEvent(status, level));

    private static void RewardedVideoEvent(AdAction action, string scene, int value) =>
        Send(() => AnalyticsService.NewAdEvent(action, AdType.RewardedVideo, scene, value.ToString(CultureInfo.InvariantCulture)));
}
