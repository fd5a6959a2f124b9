namespace Engine.Scheduling;

/// <summary>Yielded by a routine: resume in the first frame in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>The condition, tested once per frame.</summary>
    public Func<bool> Condition { get; } = condition;
}
