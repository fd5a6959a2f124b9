using Engine.Hosting;

namespace Engine.Platform;

/// <summary>The running application as game scripts see it: quitting, links, reachability, identifier and data folder.</summary>
public static class Application
{
    private static ApplicationServices Services => GameHost.Current.App;

    /// <summary>How the internet can be reached.</summary>
    public static NetworkReachability InternetReachability => Services.InternetReachability;

    /// <summary>The running app's identifier.</summary>
    public static string Identifier => Services.Identifier;

    /// <summary>The data folder, or "" when nothing is kept on disk.</summary>
    public static string PersistentDataPath => Services.PersistentDataPath;

    /// <summary>Always true while the game runs.</summary>
    public static bool IsPlaying => ApplicationServices.IsPlaying;

    /// <summary>Raised once when the application quits.</summary>
    public static event Action? Quitting
    {
        add => Services.Quitting += value;
        remove => Services.Quitting -= value;
    }

    /// <summary>Asks the host to quit at the end of this frame.</summary>
    public static void Quit() => Services.Quit();

    /// <summary>Opens an http or https link in the system's browser; anything else is refused with a warning.</summary>
    public static void OpenURL(string url) => Services.OpenURL(url);
}
