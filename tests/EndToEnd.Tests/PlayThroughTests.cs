/*
 * The built-in player is run with a chosen mode, case, design, network and advertising fault, and
 * its report is compared with the expected scenes, steps and analytics. Some tests also read what
 * the run left in the data folder: preferences, gallery and log. AssertKept and AssertMeasured
 * hold the checks on the saved picture and on the performance figures. GameProcess must stay
 * undisposed until those files have been read, since it owns the folder.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine.Rendering;
using Game.game;
using Game.grownups;
using Game.scenes;

namespace EndToEnd.Tests;

/// <summary>The built-in player plays the game's executable headless, offline and online with every advertising fault.</summary>
public sealed class PlayThroughTests
{
    /// <summary>
    /// Six scenes, the same number that the first test slices from the report; change both
    /// together.
    /// </summary>
    private static readonly string[] s_toTheWorkshop =
        [SceneIndex.SplashName, SceneIndex.MainMenuName, SceneIndex.LoadingName, SceneIndex.SelectionName, SceneIndex.LoadingName, SceneIndex.WorkshopName];

    [Theory]
    [InlineData("offline", "normal")]
    [InlineData("online", "normal")]
    [InlineData("online", "no-fill")]
    [InlineData("online", "fail-init")]
    [InlineData("online", "fail-show")]
    [InlineData("online", "slow")]
    public void The_player_reaches_the_workshop_through_menu_and_selection_whatever_the_advertising_does(string network, string adMode)
    {
        using var game = new GameProcess();
        // The exit code is dropped because this test judges only the way to the workshop, not
        // whether the play-through completes.
        var (_, report) = game.Play(adMode, "--autoplay", "repair", "--case", "2", "--design", "3", "--network", network);

        Assert.Equal(s_toTheWorkshop, Strings(report, "scenes")[..6]);
        Assert.Empty(Strings(report, "exceptions"));
        if (network == "offline")
        {
            game.AssertNothingAllowed(report);
        }
        else
        {
            // The chosen numbers appear unchanged in the ids: case 2 gives "Paint2" and design 3
            // gives "Paint3". GameExitted events are filtered out first, so that one landing among
            // the others does not shift the four compared.
            Assert.Equal(
                ["GameStart:MainMenu:1", "GameProgress:Base_Selection_Level_Repair:1", "GameProgress:PhoneCase_Selection_Level_Paint2:1", "GameProgress:DesignPattern_Selection_Level_Paint3:1"],
                Strings(report, "analytics").Where(id => !id.StartsWith("GameExitted", StringComparison.Ordinal)).Take(4));
        }
        var prefs = File.ReadAllText(game.DataFile("prefs.json"));
        // This is a text search, so it depends on the single space after the colon, and a longer
        // number that begins with 8.88 passes too.
        Assert.Contains($"\"{CameraPropertiesCheck.SizeKey}\": 8.88", prefs, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row takes a different case. Design 7 is the one the locked-design test below opens with
    /// a video, so the last row depends on being online.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 4)]
    [InlineData(2, 6)]
    [InlineData(3, 7)]
    public void A_repair_play_through_completes_from_the_splash_back_to_the_main_menu(int phoneCase, int design)
    {
        using var game = new GameProcess();
        var (code, report) = game.Play("normal", "--autoplay", "repair", "--case", $"{phoneCase}", "--design", $"{design}", "--network", "online");

        Assert.Equal(0, code);
        Assert.True(report.GetProperty("completed").GetBoolean());
        // The six scenes to the workshop and these four make ten, with a loading scene on each
        // side of the final one.
        Assert.Equal([.. s_toTheWorkshop, SceneIndex.LoadingName, SceneIndex.FinalName, SceneIndex.LoadingName, SceneIndex.MainMenuName], Strings(report, "scenes"));
        Assert.Equal(
            ["spray", "wipe", "paint", "dry", "paste", "scrape", "dry2", "final"],
            report.GetProperty("steps").EnumerateArray().Select(step => step.GetProperty("name").GetString()));
        Assert.Contains("GameComplete:Level_Repair_Complete:1", Strings(report, "analytics"));
        Assert.Empty(Strings(report, "exceptions"));
        AssertKept(game, report);
        AssertMeasured(report);
    }

    [Theory]
    [InlineData(0, "offline")]
    [InlineData(3, "online")]
    public void A_paint_play_through_decorates_the_case_and_completes(int phoneCase, string network)
    {
        using var game = new GameProcess();
        var (code, report) = game.Play("normal", "--autoplay", "paint", "--case", $"{phoneCase}", "--network", network);

        Assert.Equal(0, code);
        Assert.Equal(
            ["spray", "wipe", "paint", "dry", "decorate", "done", "final"],
            report.GetProperty("steps").EnumerateArray().Select(step => step.GetProperty("name").GetString()));
        if (network == "offline")
        {
            game.AssertNothingAllowed(report);
        }
        else
        {
            Assert.Contains("GameComplete:Level_Paint_Complete:1", Strings(report, "analytics"));
        }
        AssertKept(game, report);
        Assert.Equal(SceneIndex.MainMenuName, Strings(report, "scenes")[^1]);
        Assert.Empty(Strings(report, "exceptions"));
    }

    /// <summary>
    /// With fail-init the design still opens, as the fallback service can show advertisements when
    /// the primary never starts. With no-fill or offline there is no video, and the design stays
    /// locked.
    /// </summary>
    [Theory]
    [InlineData("online", "normal", true)]
    [InlineData("online", "fail-init", true)]
    [InlineData("online", "no-fill", false)]
    [InlineData("offline", "normal", false)]
    public void A_locked_design_is_played_only_after_its_video(string network, string adMode, bool unlocked)
    {
        using var game = new GameProcess();
        var (code, report) = game.Play(adMode, "--autoplay", "paint", "--design", "7", "--network", network);

        Assert.Equal(unlocked, Strings(report, "scenes").Contains(SceneIndex.WorkshopName));
        var prefs = File.ReadAllText(game.DataFile("prefs.json"));
        // The unlock must also be saved: the design's lock key holds 1 in the preferences exactly
        // when the workshop was reached.
        Assert.Equal(unlocked, prefs.Contains($"\"{SelectionBuilder.DesignLock(7)}\": 1", StringComparison.Ordinal));
        if (!unlocked)
        {
            // A player that cannot go on ends with exit code 1 and gives its reason under "stuck";
            // the unlocked rows leave the exit code unchecked.
            Assert.Equal(1, code);
            Assert.Contains("locked", report.GetProperty("stuck").GetString(), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void What_the_grown_ups_are_told_the_game_keeps_names_everything_a_play_through_leaves_in_the_data_folder()
    {
        using var game = new GameProcess();
        var (code, _) = game.Play("normal", "--autoplay", "paint", "--network", "online");

        Assert.Equal(0, code);
        var told = GrownUpSettings.PrivacyText("");
        // GameProcess gives out only file paths, so the folder is found as the parent of one.
        // Directories are listed as well as files, which is how the gallery comes to be checked.
        var kept = Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(game.DataFile("prefs.json"))!)
            .Select(Path.GetFileName)
            .Where(name => name != GameProcess.ReportName) // the test's own file
            .ToList();
        Assert.Contains("gallery", kept);
        // Each name must stand in parentheses in the privacy text, as in "(gallery)". A new file
        // or folder that this play-through leaves behind therefore fails here until the text names
        // it.
        Assert.All(kept, name => Assert.Contains($"({name})", told, StringComparison.Ordinal));
    }

    /// <summary>The report names the picture the final scene kept: a whole PNG of the case art's size in the data folder's gallery.</summary>
    private static void AssertKept(GameProcess game, JsonElement report)
    {
        var kept = report.GetProperty("kept").GetString()!;
        Assert.Equal(game.DataFile("gallery"), Path.GetDirectoryName(kept));
        var picture = PngFile.Read(File.ReadAllBytes(kept), out var problem);
        Assert.True(picture is not null, problem);
        Assert.Equal((512, 1024), (picture.Width, picture.Height));
        // ChangeExtension replaces only the last extension, so "a.png" is looked for as
        // "a.thumb.png" beside the picture.
        Assert.True(File.Exists(Path.ChangeExtension(kept, ".thumb.png")));
    }

    /// <summary>The report says how long frames took, what processor time they cost and the most memory the process held.</summary>
    private static void AssertMeasured(JsonElement report)
    {
        var frames = report.GetProperty("frameMs");
        var (median, p95, max) = (frames.GetProperty("median").GetDouble(), frames.GetProperty("p95").GetDouble(), frames.GetProperty("max").GetDouble());
        // The three figures must be in order, which catches swapped or unsorted percentiles
        // without tying the test to a machine's speed.
        Assert.True(median > 0 && median <= p95 && p95 <= max, $"frame times {median} / {p95} / {max}");
        Assert.True(report.GetProperty("cpuMsPerFrame").GetDouble() > 0);
        Assert.InRange(report.GetProperty("peakRssMB").GetDouble(), 20, 100_000);
    }

    /// <summary>log.txt tells a play-through in a few dozen lines; the paint's coverage, a value a stroke, joins them only at the debug level.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData("debug")]
    public void The_coverage_values_reach_log_txt_only_at_the_debug_level(string? level)
    {
        using var game = new GameProcess();
        string[] asked = level is null ? [] : ["--log-level", level];
        var (code, _) = game.Play("normal", ["--autoplay", "repair", "--network", "offline", .. asked]);

        Assert.Equal(0, code);
        var log = game.LogLines();
        // Matches only lines whose whole message is a number, such as " DEBUG 0.42"; a debug line
        // with words in it is not counted.
        var coverage = log.Count(static line => Regex.IsMatch(line, @" DEBUG +-?\d+(\.\d+)?$"));
        if (level is null)
        {
            Assert.Equal(0, coverage);
            // The limit covers the whole log, so new messages at the usual level can fail this
            // even when no coverage value leaks in.
            Assert.InRange(log.Length, 1, 40);
        }
        else
        {
            Assert.InRange(coverage, 20, 200);
        }
    }

    private static string[] Strings(JsonElement report, string name) =>
        [.. report.GetProperty(name).EnumerateArray().Select(e => e.GetString()!)];
}
