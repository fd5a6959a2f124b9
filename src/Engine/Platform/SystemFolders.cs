namespace Engine.Platform;

/// <summary>Where each system keeps a player's application data and pictures, by that system's own rules.</summary>
public static class SystemFolders
{
    private const string PicturesSetting = "XDG_PICTURES_DIR";

    /// <summary>
    /// The folder under which applications keep a player's data: <c>$XDG_DATA_HOME</c> or <c>~/.local/share</c> on Linux,
    /// <c>%APPDATA%</c> on Windows, <c>~/Library/Application Support</c> on macOS.
    /// </summary>
    public static string Data(DesktopSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        return system.Kind switch
        {
            DesktopSystemKind.Windows => system.Variable("APPDATA") is { Length: > 0 } appData ? appData : system.Join(system.Home, "AppData", "Roaming"),
            DesktopSystemKind.MacOS => system.Join(system.Home, "Library", "Application Support"),
            _ => system.AbsoluteVariable("XDG_DATA_HOME") ?? system.Join(system.Home, ".local", "share"),
        };
    }

    /// <summary>
    /// The player's pictures folder: on Linux <c>$XDG_PICTURES_DIR</c>, else the one named in the user-dirs file, else
    /// <c>~/Pictures</c>; on Windows the system's Pictures folder; on macOS <c>~/Pictures</c>.
    /// </summary>
    public static string Pictures(DesktopSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        return system.Kind switch
        {
            DesktopSystemKind.Windows => system.KnownFolder(Environment.SpecialFolder.MyPictures) is { Length: > 0 } known ? known : system.Join(system.Home, "Pictures"),
            DesktopSystemKind.MacOS => system.Join(system.Home, "Pictures"),
            _ => system.AbsoluteVariable(PicturesSetting) ?? UserDirsPictures(system) ?? system.Join(system.Home, "Pictures"),
        };
    }

    /// <summary>The pictures line of <c>user-dirs.dirs</c>, which holds either <c>"$HOME/…"</c> or an absolute folder.</summary>
    private static string? UserDirsPictures(DesktopSystem system)
    {
        var config = system.AbsoluteVariable("XDG_CONFIG_HOME") ?? system.Join(system.Home, ".config");
        if (system.ReadText(system.Join(config, "user-dirs.dirs")) is not { } text)
        {
            return null;
        }
        foreach (var line in text.Split('\n'))
        {
            var setting = line.Trim();
            if (!setting.StartsWith(PicturesSetting + "=\"", StringComparison.Ordinal) || !setting.EndsWith('"'))
            {
                continue;
            }
            var value = setting[(PicturesSetting.Length + 2)..^1];
            if (value == "$HOME" || value.StartsWith("$HOME/", StringComparison.Ordinal))
            {
                var under = value[5..].Trim('/');
                return under.Length == 0 ? system.Home : system.Join(system.Home, under);
            }
            return value.StartsWith('/') ? value : null;
        }
        return null;
    }
}
