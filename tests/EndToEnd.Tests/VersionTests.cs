/*
 * Compares the version the executable prints with the one in the report of a short random run.
 */
using System.Text.Json;

namespace EndToEnd.Tests;

/// <summary>The version a build was made as, as the player and a report see it.</summary>
public sealed class VersionTests
{
    [Fact]
    public void The_version_printed_is_the_one_the_report_carries()
    {
        using var game = new GameProcess();
        var (code, output) = GameProcess.RunForOutput(new Dictionary<string, string>(), ["--version"]);
        game.Run("normal", "--monkey", "2", "--report", game.DataFile("report.json"));
        using var report = JsonDocument.Parse(File.ReadAllText(game.DataFile("report.json")));

        Assert.Equal(0, code);
        var version = report.RootElement.GetProperty("version").GetString();
        // The pattern is anchored only at the start, so a suffix may follow the three numbers, as
        // in "1.2.3-beta".
        Assert.Matches(@"^\d+\.\d+\.\d+", version);
        Assert.Equal($"Phone Case Workshop {version}\n", output.ReplaceLineEndings("\n"));
    }
}
