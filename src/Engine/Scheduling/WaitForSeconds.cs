namespace Engine.Scheduling;

/// <summary>Yielded by a routine: resume once this many game seconds have passed.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The wait in game seconds.</summary>
    public float Seconds { get; } = seconds;
}
