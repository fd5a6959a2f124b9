namespace Engine.Platform;

/// <summary>The desktop systems the game is packaged for; each keeps a player's files and opens links its own way.</summary>
public enum DesktopSystemKind
{
    /// <summary>Linux and the other systems that follow the XDG folder rules.</summary>
    Linux,

    /// <summary>Windows.</summary>
    Windows,

    /// <summary>macOS.</summary>
    MacOS,
}
