using Engine.Platform;

namespace Engine.Raylib;

/// <summary>The open game window as the person at it changes it: its size, fullscreen and the close button.</summary>
/// <remarks>
/// The keys and the window manager reach the same operations, so a tool that cannot send real window events can still
/// resize, toggle or close the window exactly as a person does. Calls made with no window open do nothing.
/// </remarks>
public static class DesktopWindow
{
    private static bool s_open;
    private static bool s_closeRequested;

    /// <summary>The window's width in pixels, or 0 with no window open.</summary>
    public static int Width => s_open ? Raylib_cs.Raylib.GetScreenWidth() : 0;

    /// <summary>The window's height in pixels, or 0 with no window open.</summary>
    public static int Height => s_open ? Raylib_cs.Raylib.GetScreenHeight() : 0;

    /// <summary>Resizes the window; sizes below one pixel count as one.</summary>
    public static void Resize(int width, int height)
    {
        if (s_open)
        {
            Raylib_cs.Raylib.SetWindowSize(Math.Max(1, width), Math.Max(1, height));
        }
    }

    /// <summary>True while the window fills the screen (borderless fullscreen).</summary>
    public static bool IsFullscreen => s_open && Raylib_cs.Raylib.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode);

    /// <summary>The window as the game sees it: the same switch as F11, through the engine's window.</summary>
    internal static IWindow ForGame { get; } = new GameWindow();

    /// <summary>Switches between the window and borderless fullscreen, as F11 does.</summary>
    public static void ToggleFullscreen()
    {
        if (s_open)
        {
            Raylib_cs.Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Asks the game to close at the start of the next frame, as the window's close button does.</summary>
    public static void Close() => s_closeRequested = s_open;

    /// <summary>The window has opened: no close is pending yet.</summary>
    internal static void Opened()
    {
        s_open = true;
        s_closeRequested = false;
    }

    internal static void Closed() => s_open = s_closeRequested = false;

    /// <summary>True when the person has closed the window, by its button or through <see cref="Close"/>.</summary>
    internal static bool CloseRequested() => s_closeRequested || Raylib_cs.Raylib.WindowShouldClose();

    private sealed class GameWindow : IWindow
    {
        public bool IsFullscreen => DesktopWindow.IsFullscreen;

        public void SetFullscreen(bool fullscreen)
        {
            if (fullscreen != IsFullscreen)
            {
                ToggleFullscreen();
            }
        }
    }
}
