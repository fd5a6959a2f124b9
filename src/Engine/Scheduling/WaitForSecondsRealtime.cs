namespace Engine.Scheduling;

/// <summary>Yielded by a routine: resume once this many real seconds have passed, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>The wait in real seconds.</summary>
    public float Seconds { get; } = seconds;
}
