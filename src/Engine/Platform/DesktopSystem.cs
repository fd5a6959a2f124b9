namespace Engine.Platform;

/// <summary>
/// The system the game runs on, as its folder and link rules read it: its kind, the player's home folder, the environment's
/// settings, the system's own folders and small settings files. Tests hand in another system to check each system's rules.
/// </summary>
/// <param name="Kind">Which system's rules apply.</param>
/// <param name="Home">The player's home folder.</param>
/// <param name="Variable">An environment setting by name, or null when it is not set.</param>
/// <param name="KnownFolder">A folder the system itself knows, or an empty string when it knows none.</param>
/// <param name="ReadText">A small settings file's text, or null when it cannot be read.</param>
public sealed record DesktopSystem(
    DesktopSystemKind Kind,
    string Home,
    Func<string, string?> Variable,
    Func<Environment.SpecialFolder, string> KnownFolder,
    Func<string, string?> ReadText)
{
    /// <summary>The system this process runs on.</summary>
    public static DesktopSystem Current { get; } = new(
        CurrentKind(),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath,
        ReadIfThere);

    /// <summary>The character between folder names on this system.</summary>
    public char Separator => Kind == DesktopSystemKind.Windows ? '\\' : '/';

    /// <summary>Folder names joined with this system's separator, whatever system the rules are checked on.</summary>
    public string Join(string folder, params ReadOnlySpan<string> names)
    {
        var path = folder.TrimEnd(Separator);
        foreach (var name in names)
        {
            path += Separator + name;
        }
        return path;
    }

    /// <summary>A setting that names an absolute folder, else null: the XDG rules ignore relative ones.</summary>
    internal string? AbsoluteVariable(string name) =>
        Variable(name) is { Length: > 0 } value && value[0] == '/' ? value : null;

    private static DesktopSystemKind CurrentKind() =>
        OperatingSystem.IsWindows() ? DesktopSystemKind.Windows : OperatingSystem.IsMacOS() ? DesktopSystemKind.MacOS : DesktopSystemKind.Linux;

    private static string? ReadIfThere(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
