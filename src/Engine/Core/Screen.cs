using Engine.Hosting;

namespace Engine.Core;

/// <summary>The logical screen size in pixels as game scripts read it.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int Width => GameHost.Current.Screen.Width;

    /// <summary>Height in pixels.</summary>
    public static int Height => GameHost.Current.Screen.Height;
}
