/*
 * Runs the game's executable with XDG_DATA_HOME pointing at a temporary folder and checks what
 * five headless frames leave there.
 */
using Engine.Driving;

namespace EndToEnd.Tests;

/// <summary>Where the game keeps its files when the command line names no folder.</summary>
public sealed class DataFolderTests
{
    [Fact]
    public void Without_a_data_folder_option_the_game_keeps_its_files_in_case_workshop_under_xdg_data_home()
    {
        using var xdg = new TempDataFolder("case-workshop-xdg");

        var code = GameProcess.Run(new Dictionary<string, string> { ["XDG_DATA_HOME"] = xdg.Path }, ["--headless", "--frames", "5"]);

        Assert.Equal(0, code);
        // Compares the whole list of folders, so a stray second one fails as surely as a missing
        // one.
        Assert.Equal(["case-workshop"], Directory.GetDirectories(xdg.Path).Select(Path.GetFileName));
        Assert.True(File.Exists(Path.Combine(xdg.Path, "case-workshop", "log.txt")));
    }
}
