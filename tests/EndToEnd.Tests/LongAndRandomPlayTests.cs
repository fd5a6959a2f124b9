/*
 * Each test starts the executable through GameProcess with a fresh data folder, then checks the
 * exit code and the JSON report the game wrote. Repeated mixed play gives one entry per
 * play-through in the report's runs array, while random play puts its results at the top level.
 * The network is chosen by option, and random play also gets a fixed seed. Strings turns the
 * report's string arrays into values the assertions can compare.
 */
using System.Text.Json;
using Game.game;

namespace EndToEnd.Tests;

/// <summary>A few play-throughs in one process, and a minute of random play, run through the game's executable.</summary>
public sealed class LongAndRandomPlayTests
{
    /// <summary>
    /// The main menu stands at both ends because it closes one play-through and opens the next;
    /// only the first run has the splash before it.
    /// </summary>
    private static readonly string[] s_roundTrip =
    [
        SceneIndex.MainMenuName, SceneIndex.LoadingName, SceneIndex.SelectionName, SceneIndex.LoadingName, SceneIndex.WorkshopName,
        SceneIndex.LoadingName, SceneIndex.FinalName, SceneIndex.LoadingName, SceneIndex.MainMenuName,
    ];

    [Theory]
    [InlineData("offline")]
    [InlineData("online")]
    public void Play_throughs_follow_one_another_from_the_main_menu_and_each_is_reported(string network)
    {
        using var game = new GameProcess();
        var (code, report) = game.Play("normal", "--autoplay", "mixed", "--repeat", "4", "--network", network);

        Assert.Equal(0, code);
        var runs = report.GetProperty("runs").EnumerateArray().ToArray();
        Assert.Equal(["repair", "paint", "repair", "paint"], runs.Select(run => run.GetProperty("mode").GetString()));
        // Mixed play alternates the two modes and moves to the next case after each pair: runs 0
        // and 1 use case 0, runs 2 and 3 use case 1.
        Assert.Equal([0, 0, 1, 1], runs.Select(run => run.GetProperty("case").GetInt32()));
        Assert.All(runs, run => Assert.True(run.GetProperty("completed").GetBoolean()));
        Assert.All(runs, run => Assert.Empty(run.GetProperty("exceptions").EnumerateArray()));
        Assert.Equal([SceneIndex.SplashName, .. s_roundTrip], Strings(runs[0], "scenes"));
        Assert.All(runs[1..], run => Assert.Equal(s_roundTrip, Strings(run, "scenes")));
        if (network == "offline")
        {
            Assert.All(runs, game.AssertNothingAllowed);
        }
        else
        {
            // "GameProgress:Base_Selection_Level_Repair:1" split at its underscores ends in
            // "Repair:1", and dropping the last two characters leaves "Repair". First throws if a
            // run has no such event.
            Assert.Equal(
                ["Repair", "Paint", "Repair", "Paint"],
                runs.Select(run => Strings(run, "analytics").First(id => id.StartsWith("GameProgress:Base_Selection_Level_", StringComparison.Ordinal)).Split('_')[^1][..^2]));
        }
        Assert.All(runs[1..], run => Assert.InRange(run.GetProperty("gameSeconds").GetDouble(), 10, 300));
        foreach (var measure in (string[])["rssMB", "managedMB"])
        {
            var megabytes = report.GetProperty(measure).EnumerateArray().Select(mb => mb.GetDouble()).ToArray();
            Assert.Equal(4, megabytes.Length);
            Assert.All(megabytes, mb => Assert.InRange(mb, 1, 4096));
        }
    }

    [Fact]
    public void A_locked_design_offline_is_given_up_for_an_open_one_in_mixed_play()
    {
        using var game = new GameProcess();
        var (code, report) = game.Play("normal", "--autoplay", "mixed", "--repeat", "50", "--network", "offline");

        Assert.Equal(0, code);
        var runs = report.GetProperty("runs").EnumerateArray().ToArray();
        Assert.Equal(50, runs.Length);
        // Indexes count from zero, so these are the last two of the fifty runs, and both must
        // report design 5.
        Assert.Equal([5, 5], runs[48..].Select(run => run.GetProperty("design").GetInt32()));
    }

    [Theory]
    [InlineData("offline", 1)]
    [InlineData("online", 2)]
    public void A_minute_of_random_play_reaches_the_menus_throws_nothing_and_leaves_the_game_answering(string network, int seed)
    {
        using var game = new GameProcess();
        var (code, report) = game.Play("normal", "--monkey", "60", "--seed", $"{seed}", "--network", network);

        // Checked before the exit code, so that a failing run shows the exceptions themselves and
        // not just a number.
        Assert.Empty(Strings(report, "exceptions"));
        Assert.True(report.GetProperty("answering").GetBoolean(), "no button answered a press after the random play");
        Assert.Equal(0, code);
        Assert.Equal([SceneIndex.SplashName, SceneIndex.MainMenuName], Strings(report, "scenes")[..2]);
        Assert.InRange(report.GetProperty("events").GetInt32(), 60, 10_000);
        Assert.InRange(report.GetProperty("gameSeconds").GetDouble(), 60, 200);
    }

    private static string[] Strings(JsonElement report, string name) =>
        [.. report.GetProperty(name).EnumerateArray().Select(e => e.GetString()!)];
}
