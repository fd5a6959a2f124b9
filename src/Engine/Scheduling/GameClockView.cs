namespace Engine.Scheduling;

/// <summary>The two clocks a routine waits on, read at the moment of the step.</summary>
internal readonly record struct GameClockView(double GameTime, double RealTime);
