using Engine.Hosting;

namespace Engine.Core;

/// <summary>The logical screen size in pixels as game scripts read it.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int Width => GameHost.Current.Screen.Width;

    /// <summary>Height in pixels.</summary>
    public static int Height => GameHost.Current.Screen.Height;

    /// <summary>Whether the game's window fills the whole screen; setting it changes the window.</summary>
    public static bool FullScreen
    {
        get => GameHost.Current.Window.IsFullscreen;
        set => GameHost.Current.Window.SetFullscreen(value);
    }
}
