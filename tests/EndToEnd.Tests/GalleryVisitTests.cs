using System.Globalization;
using System.Text.Json;
using Engine.Rendering;
using Game.game;

namespace EndToEnd.Tests;

/// <summary>The built-in player looks through "My cases" in the game's executable: a page turned when there is another, a case shown large, home.</summary>
public sealed class GalleryVisitTests
{
    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(3, new[] { "case" })]
    [InlineData(8, new[] { "page", "case" })]
    public void The_player_opens_my_cases_turns_a_page_when_there_is_one_opens_a_case_and_goes_home(int kept, string[] steps)
    {
        using var game = new GameProcess();
        Keep(game, kept);

        var (code, report) = game.Play("normal", "--autoplay", "gallery", "--network", "offline");

        Assert.Equal(0, code);
        Assert.True(report.GetProperty("completed").GetBoolean());
        Assert.Equal([SceneIndex.SplashName, SceneIndex.MainMenuName, SceneIndex.GalleryName, SceneIndex.MainMenuName], Strings(report, "scenes"));
        Assert.Equal(steps, report.GetProperty("steps").EnumerateArray().Select(static step => step.GetProperty("name").GetString()!));
        Assert.Empty(Strings(report, "exceptions"));
        Assert.Empty(Strings(report, "errors"));
    }

    /// <summary>Kept cases as earlier play-throughs leave them in the data folder's gallery: a picture and a thumbnail each.</summary>
    private static void Keep(GameProcess game, int count)
    {
        var folder = game.DataFile("gallery");
        Directory.CreateDirectory(folder);
        var picture = PngFile.Encode(new RgbaImage(16, 32, [.. Enumerable.Repeat((byte)200, 16 * 32 * 4)]));
        for (var i = 0; i < count; i++)
        {
            var name = new DateTime(2026, 12, 1, 9, i, 0, DateTimeKind.Utc).ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), picture);
            File.WriteAllBytes(Path.Combine(folder, name + ".thumb.png"), picture);
        }
    }

    private static string[] Strings(JsonElement report, string name) =>
        [.. report.GetProperty(name).EnumerateArray().Select(e => e.GetString()!)];
}
