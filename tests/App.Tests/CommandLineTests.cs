/*
 * Feeds argument lists to CommandLine.Parse and checks the options that come back, or the
 * CommandLineException that refuses them. The accepted lists also pin down the defaults and the
 * settings one option implies for another. The refused lists cover bad values as well as options
 * that are sound alone but not together, so a new option usually needs a case on both sides.
 */
using Engine.Platform;
using Game.game;

namespace App.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var options = CommandLine.Parse(
            ["--frames", "600", "--data-dir", "/tmp/d", "--network", "offline", "--window", "540x960", "--screenshot", "shot.png",
             "--art-sheet", "art.png", "--sound-sheet", "sounds"]);
        Assert.Equal(600, options.Frames);
        Assert.Equal("/tmp/d", options.DataDir);
        Assert.Equal(NetworkReachability.NotReachable, options.Network);
        Assert.Equal((540, 960), options.Window);
        Assert.Equal("shot.png", options.Screenshot);
        Assert.Equal("art.png", options.ArtSheet);
        Assert.Equal("sounds", options.SoundSheet);
        // A window is the default; headless has to be asked for or implied.
        Assert.False(options.Headless);
    }

    [Fact]
    public void The_built_in_players_options_are_read()
    {
        // Case 3 and design 7 are the highest accepted values; 4 and 8 are among the refused lists
        // below.
        var options = CommandLine.Parse(["--autoplay", "paint", "--case", "3", "--design", "7", "--report", "r.json", "--shots", "shots"]);
        Assert.Equal(("paint", 3, 7, "r.json", "shots"), (options.Autoplay, options.Case, options.Design, options.Report, options.Shots));
    }

    /// <summary>
    /// Without --seed the seed is 1, for a careful and a sloppy hand alike. The last case shows
    /// that the order of --seed and --hand does not matter, so the check that they belong together
    /// cannot be made while --seed is being read.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay", "repair" }, false, 1)]
    [InlineData(new[] { "--autoplay", "repair", "--hand", "careful" }, false, 1)]
    [InlineData(new[] { "--autoplay", "paint", "--hand", "sloppy" }, true, 1)]
    [InlineData(new[] { "--autoplay", "mixed", "--seed", "42", "--hand", "sloppy", "--repeat", "2" }, true, 42)]
    public void The_players_hand_is_careful_unless_told_sloppy_and_a_sloppy_hand_takes_a_seed(string[] args, bool sloppy, int seed)
    {
        var options = CommandLine.Parse(args);
        Assert.Equal((sloppy, seed), (options.Sloppy, options.Seed));
    }

    [Fact]
    public void Long_play_and_random_play_are_read()
    {
        var longPlay = CommandLine.Parse(["--headless", "--autoplay", "mixed", "--repeat", "200"]);
        Assert.Equal(("mixed", 200), (longPlay.Autoplay, longPlay.Repeat));
        var monkey = CommandLine.Parse(["--monkey", "1800", "--seed", "7", "--report", "m.json"]);
        // Random play turns headless on by itself: the arguments never name it, yet the last value
        // is true.
        Assert.Equal((1800, 7, "m.json", true), (monkey.Monkey, monkey.Seed, monkey.Report, monkey.Headless));
        Assert.Equal(1, CommandLine.Parse(["--monkey", "60"]).Seed);
    }

    /// <summary>
    /// A screenshot without --frames gets 120 frames, an explicit count such as 30 wins over that,
    /// and a scene with no screenshot keeps null, meaning no count was set.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", SceneIndex.WorkshopName }, SceneIndex.WorkshopName, null)]
    [InlineData(new[] { "--scene", SceneIndex.MainMenuName, "--screenshot", "menu.png" }, SceneIndex.MainMenuName, 120)]
    [InlineData(new[] { "--scene", SceneIndex.LoadingName, "--screenshot", "l.png", "--frames", "30" }, SceneIndex.LoadingName, 30)]
    public void A_scene_is_opened_on_its_own_and_its_picture_taken_once_it_has_settled(string[] args, string scene, int? frames)
    {
        var options = CommandLine.Parse(args);
        Assert.Equal((scene, frames), (options.Scene, options.Frames));
    }

    /// <summary>
    /// "auto" leaves the value null, so a null here means no reachability was forced, not that the
    /// network is absent.
    /// </summary>
    [Theory]
    [InlineData("auto", null)]
    [InlineData("online", NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData("offline", NetworkReachability.NotReachable)]
    public void The_network_setting_decides_reachability(string value, NetworkReachability? expected) =>
        Assert.Equal(expected, CommandLine.Parse(["--network", value]).Network);

    /// <summary>
    /// The first cases are single faults: an unknown name, a missing value, a number out of range,
    /// or another option standing where a value belongs, as in --data-dir --headless. The later
    /// ones are mostly clashes and missing partners: --case, --report, --repeat and --hand are
    /// refused alone, --seed is refused with a careful hand, and --monkey cannot be joined with
    /// --autoplay, --window or --scene.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "lots")]
    [InlineData("--network", "sometimes")]
    [InlineData("--window", "540")]
    [InlineData("--window", "10x10")]
    [InlineData("--window", "axb")]
    [InlineData("--data-dir", "--headless")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("--autoplay", "dance")]
    [InlineData("--autoplay", "repair", "--case", "4")]
    [InlineData("--autoplay", "repair", "--design", "8")]
    [InlineData("--autoplay", "repair", "--design", "-1")]
    [InlineData("--case", "1")]
    [InlineData("--report", "r.json")]
    [InlineData("--headless", "--autoplay", "repair", "--shots", "d")]
    [InlineData("--repeat", "3")]
    [InlineData("--autoplay", "mixed", "--repeat", "0")]
    [InlineData("--autoplay", "mixed", "--repeat", "2", "--shots", "d")]
    [InlineData("--seed", "3")]
    [InlineData("--autoplay", "repair", "--seed", "3")]
    [InlineData("--autoplay", "repair", "--hand", "careful", "--seed", "3")]
    [InlineData("--autoplay", "repair", "--hand", "wobbly")]
    [InlineData("--autoplay", "repair", "--hand")]
    [InlineData("--hand", "sloppy")]
    [InlineData("--monkey", "60", "--hand", "sloppy")]
    [InlineData("--monkey", "0")]
    [InlineData("--monkey", "60", "--seed", "x")]
    [InlineData("--monkey", "60", "--autoplay", "repair")]
    [InlineData("--monkey", "60", "--window", "540x960")]
    [InlineData("--scene", "9.Nowhere")]
    [InlineData("--scene", "2.workshop")]
    [InlineData("--scene", SceneIndex.WorkshopName, "--autoplay", "repair")]
    [InlineData("--monkey", "60", "--scene", SceneIndex.MainMenuName)]
    public void Unusable_options_give_a_one_line_reason(params string[] args)
    {
        // Assert.Throws accepts exactly this exception type, so a FormatException escaping from
        // number parsing would fail the test.
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.DoesNotContain('\n', e.Message);
        Assert.NotEmpty(e.Message);
    }
}
