namespace Engine.Raylib;

/// <summary>How a windowed run ended: the frames it ran and how long the first one took to show.</summary>
/// <param name="Frames">Frames stepped and shown.</param>
/// <param name="WindowClosed">True when the person closed the window, rather than the game quitting or the frame limit.</param>
/// <param name="StartupSeconds">Seconds from the call until the first frame was on screen.</param>
public readonly record struct DesktopRunResult(int Frames, bool WindowClosed, double StartupSeconds);
