using Engine.Driving;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/games/data", "/xdg", "/games/data")]
    [InlineData(null, "/xdg", "/xdg/toy-box")]
    [InlineData("", "/xdg", "/xdg/toy-box")]
    [InlineData(null, "relative/xdg", "/home/kid/.local/share/toy-box")]
    [InlineData(null, null, "/home/kid/.local/share/toy-box")]
    public void The_option_wins_then_xdg_data_home_then_the_home_data_folder(string? option, string? xdg, string expected)
    {
        Assert.Equal(Path.GetFullPath(expected), DataFolder.Choose(option, "toy-box", xdg, "/home/kid/.local/share"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    public void A_game_without_a_folder_name_is_refused_rather_than_writing_into_the_data_folder_itself(string name)
    {
        Assert.Throws<ArgumentException>(() => DataFolder.Choose("/games/data", name, "/xdg", "/home/kid/.local/share"));
    }

    [Fact]
    public void Resolving_creates_the_folder()
    {
        using var temp = new TempDataFolder("data-folder-test");
        var wanted = Path.Combine(temp.Path, "nested", "data");

        var resolved = DataFolder.Resolve(wanted, "toy-box");

        Assert.Equal(wanted, resolved);
        Assert.True(Directory.Exists(wanted));
    }
}
