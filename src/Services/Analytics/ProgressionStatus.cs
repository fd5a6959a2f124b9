namespace Services.Analytics;

/// <summary>Whether a progression event starts or completes a level.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
