/*
 * Checks how a game's data folder is chosen from an explicit option, the game's folder name and a
 * described system, and that resolving it creates it. The systems are made up by the tests, so the
 * choice does not depend on the machine.
 */
using Engine.Driving;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/games/data", "/games/data")]
    [InlineData(null, "/xdg/toy-box")]
    [InlineData("", "/xdg/toy-box")]
    [InlineData(" ", "/xdg/toy-box")]
    public void The_option_wins_over_the_systems_data_folder(string? option, string expected)
    {
        var linux = TestSystems.Of(DesktopSystemKind.Linux, "/home/kid", "XDG_DATA_HOME=/xdg");
        // A given option is used as it stands, without the game's name added; a null, empty or
        // blank one falls back to the system's folder. GetFullPath gives the expected path a drive
        // when the tests run on Windows.
        Assert.Equal(Path.GetFullPath(expected), DataFolder.Choose(option, "toy-box", linux));
    }

    [Theory]
    [InlineData(DesktopSystemKind.Windows, @"C:\Users\kid", @"C:\Users\kid\AppData\Roaming\toy-box")]
    [InlineData(DesktopSystemKind.MacOS, "/Users/kid", "/Users/kid/Library/Application Support/toy-box")]
    public void The_games_folder_is_named_in_the_systems_own_way(DesktopSystemKind kind, string home, string expected)
    {
        Assert.Equal(expected, DataFolder.Choose(null, "toy-box", TestSystems.Of(kind, home)));
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    public void A_game_without_a_folder_name_is_refused_rather_than_writing_into_the_data_folder_itself(string name)
    {
        // The option alone would be enough to choose a folder, so the exception can only come from
        // the name.
        Assert.Throws<ArgumentException>(() => DataFolder.Choose("/games/data", name, TestSystems.Of(DesktopSystemKind.Linux, "/home/kid")));
    }

    [Fact]
    public void Resolving_creates_the_folder()
    {
        using var temp = new TempDataFolder("data-folder-test");
        // Two levels are missing here, so the parent has to be created too.
        var wanted = Path.Combine(temp.Path, "nested", "data");

        var resolved = DataFolder.Resolve(wanted, "toy-box");

        Assert.Equal(wanted, resolved);
        Assert.True(Directory.Exists(wanted));
    }
}
