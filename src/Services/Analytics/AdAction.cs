namespace Services.Analytics;

/// <summary>What happened to an advertisement, in an ad event.</summary>
public enum AdAction
{
    Show,
    FailedShow,
    RewardReceived,
    Clicked,
}
