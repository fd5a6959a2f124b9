namespace Engine.Platform;

/// <summary>Finds and creates the folder where a game keeps its store, log and analytics.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder given on the command line if any, else <paramref name="folderName"/> under <c>$XDG_DATA_HOME</c>, else
    /// under <c>~/.local/share</c> (the local application-data folder on Windows and macOS); created if missing.
    /// </summary>
    /// <param name="dataDirOption">The folder the player asked for, or null.</param>
    /// <param name="folderName">The game's own folder name under the system's data folder, as the app names it.</param>
    public static string Resolve(string? dataDirOption, string folderName)
    {
        var folder = Choose(dataDirOption, folderName, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), SystemDataFolder());
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>The folder for these settings, without touching the disk.</summary>
    internal static string Choose(string? dataDirOption, string folderName, string? xdgDataHome, string systemDataFolder)
    {
        // Without a name of its own the game would write into the system's data folder itself.
        ArgumentException.ThrowIfNullOrWhiteSpace(folderName);
        if (!string.IsNullOrWhiteSpace(dataDirOption))
        {
            return Path.GetFullPath(dataDirOption);
        }
        // The XDG rules ignore a relative XDG_DATA_HOME.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, folderName);
        }
        return Path.Combine(systemDataFolder, folderName);
    }

    /// <summary>~/.local/share where the XDG rules hold; the local application-data folder on Windows and macOS.</summary>
    private static string SystemDataFolder() => OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
        : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
}
