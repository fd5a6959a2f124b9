using Engine.Driving;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/games/data", "/xdg", "/games/data")]
    [InlineData(null, "/xdg", "/xdg/case-workshop")]
    [InlineData("", "/xdg", "/xdg/case-workshop")]
    [InlineData(null, "relative/xdg", "/home/kid/.local/share/case-workshop")]
    [InlineData(null, null, "/home/kid/.local/share/case-workshop")]
    public void The_option_wins_then_xdg_data_home_then_the_home_data_folder(string? option, string? xdg, string expected)
    {
        Assert.Equal(Path.GetFullPath(expected), DataFolder.Choose(option, xdg, "/home/kid/.local/share"));
    }

    [Fact]
    public void Resolving_creates_the_folder()
    {
        using var temp = new TempDataFolder("data-folder-test");
        var wanted = Path.Combine(temp.Path, "nested", "data");

        var resolved = DataFolder.Resolve(wanted);

        Assert.Equal(wanted, resolved);
        Assert.True(Directory.Exists(wanted));
    }
}
