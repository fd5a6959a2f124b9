namespace Engine.Platform;

/// <summary>Finds and creates the folder where a game keeps its store, log and analytics.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder given on the command line if any, else <paramref name="folderName"/> under the system's data folder
    /// (<see cref="SystemFolders.Data"/>); created if missing.
    /// </summary>
    /// <param name="dataDirOption">The folder the player asked for, or null.</param>
    /// <param name="folderName">The game's own folder name under the system's data folder, as the app names it.</param>
    public static string Resolve(string? dataDirOption, string folderName)
    {
        var folder = Choose(dataDirOption, folderName, DesktopSystem.Current);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>The folder for these settings on <paramref name="system"/>, without touching the disk.</summary>
    internal static string Choose(string? dataDirOption, string folderName, DesktopSystem system)
    {
        // Without a name of its own the game would write into the system's data folder itself.
        ArgumentException.ThrowIfNullOrWhiteSpace(folderName);
        if (!string.IsNullOrWhiteSpace(dataDirOption))
        {
            return Path.GetFullPath(dataDirOption);
        }
        return system.Join(SystemFolders.Data(system), folderName);
    }
}
