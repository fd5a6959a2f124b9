namespace Engine.Platform;

/// <summary>Finds and creates the folder where the game keeps its store, log and analytics.</summary>
public static class DataFolder
{
    /// <summary>The folder's own name under the system's data folder.</summary>
    public const string AppFolderName = "case-workshop";

    /// <summary>
    /// The folder given on the command line if any, else <c>$XDG_DATA_HOME/case-workshop</c>, else
    /// <c>~/.local/share/case-workshop</c> (the local application-data folder on Windows and macOS); created if missing.
    /// </summary>
    public static string Resolve(string? dataDirOption)
    {
        var folder = Choose(dataDirOption, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), SystemDataFolder());
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>The folder for these settings, without touching the disk.</summary>
    internal static string Choose(string? dataDirOption, string? xdgDataHome, string systemDataFolder)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption))
        {
            return Path.GetFullPath(dataDirOption);
        }
        // The XDG rules ignore a relative XDG_DATA_HOME.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, AppFolderName);
        }
        return Path.Combine(systemDataFolder, AppFolderName);
    }

    /// <summary>~/.local/share where the XDG rules hold; the local application-data folder on Windows and macOS.</summary>
    private static string SystemDataFolder() => OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
        : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
}
