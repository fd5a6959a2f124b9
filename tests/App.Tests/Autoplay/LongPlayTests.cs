/*
 * Checks how LongPlay.ChoiceFor turns a run number into a choice: "mixed" varies mode, case and
 * design with the run, while a single mode returns the given choice unchanged.
 */
using App.Autoplay;

namespace App.Tests.Autoplay;

/// <summary>What the built-in player picks, play-through after play-through, in a long play.</summary>
public sealed class LongPlayTests
{
    /// <summary>
    /// The lowest bit of the run picks the mode, then the case moves fastest: run 63 is odd, so
    /// paint; 63 / 2 = 31, case 31 % 4 = 3, design 31 / 4 = 7. The given case 2 and design 5 play
    /// no part.
    /// </summary>
    [Theory]
    [InlineData(0, "repair", 0, 0)]
    [InlineData(1, "paint", 0, 0)]
    [InlineData(2, "repair", 1, 0)]
    [InlineData(7, "paint", 3, 0)]
    [InlineData(8, "repair", 0, 1)]
    [InlineData(63, "paint", 3, 7)]
    [InlineData(64, "repair", 0, 0)]
    public void Mixed_play_alternates_the_modes_and_walks_through_every_case_and_design(int run, string mode, int phone, int design) =>
        Assert.Equal(new PlayChoice(mode, phone, design, TakeAnOpenDesign: true), LongPlay.ChoiceFor(new PlayChoice("mixed", 2, 5), run));

    [Fact]
    public void Mixed_play_meets_every_mode_case_and_design_within_64_play_throughs()
    {
        var met = Enumerable.Range(0, 64).Select(run => LongPlay.ChoiceFor(new PlayChoice("mixed", 0, 0), run)).Select(c => (c.Mode, c.Case, c.Design));
        Assert.Equal(64, met.Distinct().Count());
    }

    [Theory]
    [InlineData("repair")]
    [InlineData("paint")]
    public void A_single_mode_plays_the_same_choice_every_time(string mode) =>
        Assert.Equal(new PlayChoice(mode, 2, 5), LongPlay.ChoiceFor(new PlayChoice(mode, 2, 5), 9));
}
