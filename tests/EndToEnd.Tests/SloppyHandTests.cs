/*
 * Offline play-throughs with the sloppy hand must finish every step in time, and must repeat
 * exactly for the same seed. Sloppy builds the command line that these runs share. The comparing
 * tests give each run its own GameProcess, pass the reports through WithoutWallTime and compare
 * the resulting JSON text. The careful hand is checked as the default in the same way.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Game.game;

namespace EndToEnd.Tests;

/// <summary>The built-in player with a small child's sloppy hand plays the game's executable through, headless and offline.</summary>
public sealed class SloppyHandTests
{
    /// <summary>A child may be slower than the careful hand, but a play-through must not take more than three minutes.</summary>
    private const double ThreeMinutes = 180;

    /// <summary>
    /// The expected steps depend on the mode alone: repair has eight and paint seven, whatever the
    /// case or seed.
    /// </summary>
    [Theory]
    [InlineData("repair", 2, 10, new[] { "spray", "wipe", "paint", "dry", "paste", "scrape", "dry2", "final" })]
    [InlineData("repair", 0, 3, new[] { "spray", "wipe", "paint", "dry", "paste", "scrape", "dry2", "final" })]
    [InlineData("paint", 1, 5, new[] { "spray", "wipe", "paint", "dry", "decorate", "done", "final" })]
    [InlineData("paint", 3, 9, new[] { "spray", "wipe", "paint", "dry", "decorate", "done", "final" })]
    public void A_sloppy_hand_still_completes_the_play_through_within_three_minutes(string mode, int phoneCase, int seed, string[] steps)
    {
        using var game = new GameProcess();
        var (code, report) = Sloppy(game, mode, phoneCase, seed);

        Assert.Equal(0, code);
        // The message is built even when the assertion passes, so "stuck" is read with
        // TryGetProperty; GetProperty would throw on a report without it.
        Assert.True(report.GetProperty("completed").GetBoolean(), report.TryGetProperty("stuck", out var stuck) ? stuck.GetString() : null);
        Assert.Equal(("sloppy", seed), (report.GetProperty("hand").GetString(), report.GetProperty("seed").GetInt32()));
        Assert.Equal(steps, report.GetProperty("steps").EnumerateArray().Select(step => step.GetProperty("name").GetString()));
        Assert.Equal(SceneIndex.MainMenuName, Strings(report, "scenes")[^1]);
        Assert.InRange(report.GetProperty("gameSeconds").GetDouble(), 10, ThreeMinutes);
        Assert.Empty(Strings(report, "exceptions"));
        Assert.Empty(Strings(report, "errors"));
    }

    [Fact]
    public void The_same_seed_plays_the_same_moves_and_another_seed_other_moves()
    {
        // Three separate data folders, so that preferences saved by one run cannot change how the
        // next one plays.
        using var first = new GameProcess();
        using var again = new GameProcess();
        using var other = new GameProcess();

        var played = WithoutWallTime(Sloppy(first, "repair", 1, 4).Report);
        var replayed = WithoutWallTime(Sloppy(again, "repair", 1, 4).Report);
        var otherSeed = WithoutWallTime(Sloppy(other, "repair", 1, 5).Report);

        // Comparing text makes the order of the properties count as well as their values.
        Assert.Equal(played.ToJsonString(), replayed.ToJsonString());
        // The frame count stands for the moves here: seeds 4 and 5 must lead to play-throughs of
        // different length.
        Assert.NotEqual(played["frames"]!.GetValue<int>(), otherSeed["frames"]!.GetValue<int>());
    }

    [Fact]
    public void The_careful_hand_is_the_default_and_its_report_names_no_hand()
    {
        using var plain = new GameProcess();
        using var careful = new GameProcess();

        var byDefault = WithoutWallTime(plain.Play("normal", "--autoplay", "repair", "--network", "offline").Report);
        var named = WithoutWallTime(careful.Play("normal", "--autoplay", "repair", "--hand", "careful", "--network", "offline").Report);

        Assert.Equal(byDefault.ToJsonString(), named.ToJsonString());
        // Both keys must be absent, so a reader of reports can take a missing hand to mean the
        // careful one.
        Assert.False(byDefault.ContainsKey("hand") || byDefault.ContainsKey("seed"));
    }

    private static (int ExitCode, JsonElement Report) Sloppy(GameProcess game, string mode, int phoneCase, int seed) =>
        game.Play("normal", "--autoplay", mode, "--case", $"{phoneCase}", "--hand", "sloppy", "--seed", $"{seed}", "--network", "offline");

    /// <summary>The report without the wall-clock time, the one figure a machine's speed changes.</summary>
    private static JsonObject WithoutWallTime(JsonElement report)
    {
        // A JsonElement is read-only, so its text is parsed again into a JsonObject that allows
        // removal.
        var json = JsonNode.Parse(report.GetRawText())!.AsObject();
        // Remove returns false when the key is missing, so a renamed field fails here and not as a
        // puzzling difference later.
        Assert.True(json.Remove("wallSeconds"));
        return json;
    }

    private static string[] Strings(JsonElement report, string name) =>
        [.. report.GetProperty(name).EnumerateArray().Select(e => e.GetString()!)];
}
