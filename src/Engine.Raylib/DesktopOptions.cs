using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>How <see cref="DesktopHost"/> opens its window and when it stops.</summary>
public sealed class DesktopOptions
{
    /// <summary>The window's title: the game's name, which the app gives.</summary>
    public required string Title { get; init; }

    /// <summary>The window's first width in pixels; 0 with <see cref="WindowHeight"/> 0 fits 9:16 to 85 % of the monitor's height.</summary>
    public int WindowWidth { get; init; }

    /// <summary>The window's first height in pixels.</summary>
    public int WindowHeight { get; init; }

    /// <summary>The logical screen the game sees, whatever the window's size.</summary>
    public int LogicalWidth { get; init; } = 1080;

    /// <summary>The logical screen's height.</summary>
    public int LogicalHeight { get; init; } = 1920;

    /// <summary>Stop after this many frames; null runs until the game quits or the window closes.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Where the last frame is saved as PNG when the run ends; null saves nothing.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The window's icon.</summary>
    public Texture2D? Icon { get; init; }

    /// <summary>Keeps the window hidden, for runs that only want frames.</summary>
    public bool Hidden { get; init; }

    /// <summary>Feeds the window's mouse, keys and touches to the game; off for runs driven by injected events only, such as a built-in player.</summary>
    public bool DeviceInput { get; init; } = true;

    /// <summary>Waits for the display's refresh between frames.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>
    /// Holds the frame rate to the display's refresh rate (60 a second where it is not known) even where the display does
    /// not hold it (a virtual screen ignores vsync); off, frames come as fast as they can be drawn, as runs that only want
    /// frames need.
    /// </summary>
    public bool HoldToDisplayRate { get; init; }

    /// <summary>
    /// Told, in place of a <see cref="DisplayUnavailableException"/>, when the window library fails to open the display or
    /// its window although the display answered the host's check (it went away in between): the library cannot go back
    /// from there, so the process ends as soon as this returns, with exit code 1.
    /// </summary>
    public Action<DisplayUnavailableException>? DisplayLost { get; init; }

    /// <summary>
    /// True for the last window of a process that ends soon after the run: the window, its drawing context and what the
    /// renderer holds in it are left for the system to take down with the process, which is quicker than letting go of them
    /// one by one. No window can be opened after such a run.
    /// </summary>
    public bool ClosesWithProcess { get; init; }

    /// <summary>Called after every frame has been drawn, with the renderer for screenshots.</summary>
    public Action<GameHost, RaylibRenderer>? AfterFrame { get; init; }
}
