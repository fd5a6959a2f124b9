namespace Services.Analytics;

/// <summary>Whether a progression event starts, completes or fails a level.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
