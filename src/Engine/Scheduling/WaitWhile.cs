namespace Engine.Scheduling;

/// <summary>Yielded by a routine: resume in the first frame in which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    /// <summary>The condition, tested once per frame.</summary>
    public Func<bool> Condition { get; } = condition;
}
