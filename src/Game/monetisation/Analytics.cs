// Placeholder bodies: the ad controller branch fills these in.
#pragma warning disable IDE0060
namespace Game.monetisation;

/// <summary>The analytics facade: builds the game's event identifiers and hands them to the analytics service.</summary>
public static class Analytics
{
    public static void initialize(bool val)
    {
    }

    public static void LogEvent(string eventCategory, string eventName, float value)
    {
    }

    public static void LogAdRevenue(string adType, string adNetworkName)
    {
    }

    public static void Log_GameStart(string SceneSequnce)
    {
    }

    public static void Log_Game_Play(string SceneSequnce)
    {
    }

    public static void Log_Game_Complete(string SceneSequnce)
    {
    }

    public static void rewardedVideoFailed(string scene, int value)
    {
    }

    public static void rewardGivenToUser(string scene, int value)
    {
    }

    public static void GameOver()
    {
    }
}
