using System.Reflection;

namespace App;

/// <summary>What the game is called on the desktop: the window's title, the command, the data folder's name and the version (the release build reads the names here).</summary>
internal static class Product
{
    public const string Title = "Phone Case Workshop";

    /// <summary>The command that starts the game, also the name of its executable, icons and packages.</summary>
    public const string Command = "case-workshop";

    /// <summary>The data folder's name under the system's data folder (<c>~/.local/share/case-workshop</c>).</summary>
    public const string DataFolderName = "case-workshop";

    /// <summary>The version the build was made as: a release's own (<c>packaging/build-release.sh VERSION</c>), else 0.0.0-dev.</summary>
    public static string Version { get; } =
        typeof(Product).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";

    /// <summary>The window's title: the game's name and its version.</summary>
    public static string WindowTitle => $"{Title} {Version}";
}
