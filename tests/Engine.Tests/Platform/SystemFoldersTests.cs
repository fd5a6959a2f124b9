using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class SystemFoldersTests
{
    private const string LinuxHome = "/home/kid";

    /// <summary>
    /// The relative XDG_DATA_HOME is ignored in favour of the default under home, and a trailing
    /// slash on home must not be doubled. Windows and macOS rows set the XDG variable to show that
    /// it has no effect there.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystemKind.Linux, LinuxHome, "XDG_DATA_HOME=/xdg", "/xdg")]
    [InlineData(DesktopSystemKind.Linux, LinuxHome, "XDG_DATA_HOME=relative/xdg", "/home/kid/.local/share")]
    [InlineData(DesktopSystemKind.Linux, "/home/kid/", "", "/home/kid/.local/share")]
    [InlineData(DesktopSystemKind.Windows, @"C:\Users\kid", @"APPDATA=D:\Profiles\kid\Roaming;XDG_DATA_HOME=/xdg", @"D:\Profiles\kid\Roaming")]
    [InlineData(DesktopSystemKind.Windows, @"C:\Users\kid", "", @"C:\Users\kid\AppData\Roaming")]
    [InlineData(DesktopSystemKind.MacOS, "/Users/kid", "XDG_DATA_HOME=/xdg", "/Users/kid/Library/Application Support")]
    public void Each_system_keeps_application_data_in_its_own_place(DesktopSystemKind kind, string home, string settings, string expected)
    {
        Assert.Equal(expected, SystemFolders.Data(TestSystems.Of(kind, home, settings)));
    }

    /// <summary>
    /// The file rows pin down the parsing: comments and surrounding blanks are skipped, "$HOME/"
    /// gives home without a trailing slash, $HOMEWORK is not taken for $HOME, and
    /// XDG_PICTURES_DIR_OLD is not taken for the shorter name.
    /// </summary>
    [Theory]
    [InlineData("XDG_PICTURES_DIR=/srv/pictures", "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/srv/pictures")]
    [InlineData("XDG_PICTURES_DIR=Bilder", "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/kid/Bilder")]
    [InlineData("", "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\n  XDG_PICTURES_DIR=\"$HOME/Photos/Mine\"  \n", "/home/kid/Photos/Mine")]
    [InlineData("", "XDG_PICTURES_DIR=\"/media/pictures\"", "/media/pictures")]
    [InlineData("", "XDG_PICTURES_DIR=\"$HOME/\"", "/home/kid")]
    [InlineData("", "XDG_PICTURES_DIR=\"$HOMEWORK/pictures\"\nXDG_MUSIC_DIR=\"$HOME/Music\"", "/home/kid/Pictures")]
    [InlineData("", "XDG_PICTURES_DIR_OLD=\"$HOME/Old\"", "/home/kid/Pictures")]
    [InlineData("", null, "/home/kid/Pictures")]
    public void On_linux_pictures_go_where_the_setting_then_the_user_dirs_file_says_else_to_home_pictures(string settings, string? userDirs, string expected)
    {
        // Without a dictionary the fake system returns null for each path, as if no such file
        // existed.
        var files = userDirs is null ? null : new Dictionary<string, string> { ["/home/kid/.config/user-dirs.dirs"] = userDirs };
        Assert.Equal(expected, SystemFolders.Pictures(TestSystems.Of(DesktopSystemKind.Linux, LinuxHome, settings, files: files)));
    }

    [Fact]
    public void On_linux_the_user_dirs_file_is_read_from_xdg_config_home_when_that_is_set()
    {
        // Both places hold a file, so reading the default one would give /home/kid/Wrong instead
        // of passing unnoticed.
        var files = new Dictionary<string, string>
        {
            ["/home/kid/.config/user-dirs.dirs"] = "XDG_PICTURES_DIR=\"$HOME/Wrong\"",
            ["/cfg/user-dirs.dirs"] = "XDG_PICTURES_DIR=\"$HOME/Right\"",
        };
        Assert.Equal("/home/kid/Right", SystemFolders.Pictures(TestSystems.Of(DesktopSystemKind.Linux, LinuxHome, "XDG_CONFIG_HOME=/cfg", files: files)));
    }

    [Theory]
    [InlineData(DesktopSystemKind.Windows, @"C:\Users\kid", @"D:\OneDrive\Pictures", @"D:\OneDrive\Pictures")]
    [InlineData(DesktopSystemKind.Windows, @"C:\Users\kid", "", @"C:\Users\kid\Pictures")]
    [InlineData(DesktopSystemKind.MacOS, "/Users/kid", "/Volumes/Other", "/Users/kid/Pictures")]
    public void Windows_asks_the_system_for_its_pictures_folder_and_macos_keeps_it_in_home(DesktopSystemKind kind, string home, string known, string expected)
    {
        // The XDG variable is set in every row and must not win. On macOS the known folder is
        // passed over as well, while an empty one on Windows falls back to Pictures under home.
        var system = TestSystems.Of(kind, home, "XDG_PICTURES_DIR=/srv/pictures", known);
        Assert.Equal(expected, SystemFolders.Pictures(system));
    }
}
