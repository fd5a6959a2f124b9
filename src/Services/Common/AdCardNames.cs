namespace Services.Common;

/// <summary>The names of what an advertisement card shows, by which a person's stand-in (the built-in player, a test) finds it.</summary>
public static class AdCardNames
{
    /// <summary>The surviving root every card and the consent form are shown under, above the game.</summary>
    public const string Overlay = "AdServices";

    /// <summary>A card is named this and its format, such as "AdCard_Interstitial".</summary>
    public const string Prefix = "AdCard_";

    /// <summary>The card of advertisement format <paramref name="format"/>, such as "Interstitial".</summary>
    public static string Card(string format) => Prefix + format;

    /// <summary>The card's close button.</summary>
    public const string Close = "AdClose";

    /// <summary>A rewarded card's count of the seconds left.</summary>
    public const string Countdown = "AdCountdown";

    /// <summary>What a rewarded card shows once the reward is earned.</summary>
    public const string RewardReady = "AdRewardReady";
}
