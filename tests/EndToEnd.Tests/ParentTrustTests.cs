/*
 * Each test plays the executable once and reads from its report what was shown, opened or
 * answered. The first three use the built-in player and vary the consent answer or the advertising
 * mode; the last uses seeded random play against the grown-ups' gate. AdsShown turns the report's
 * advertisement entries into tuples that can be compared whole. Whether analytics were kept is
 * judged by the file in the data folder.
 */
using System.Text.Json;
using Game.game;
using Services.Analytics;
using Services.Common;
using Services.PrimaryAds;

namespace EndToEnd.Tests;

/// <summary>The executable honours a grown-up's answer, lists every advertisement it showed, and keeps random play behind the grown-ups' gate.</summary>
public sealed class ParentTrustTests
{
    /// <summary>
    /// Used as a set of allowed names, so the order does not matter; an advertisement reported in a
    /// scene outside it fails the test.
    /// </summary>
    private static readonly string[] s_scenes =
        [SceneIndex.SplashName, SceneIndex.MainMenuName, SceneIndex.SelectionName, SceneIndex.WorkshopName, SceneIndex.FinalName, SceneIndex.LoadingName];

    [Fact]
    public void A_no_on_the_consent_form_plays_through_without_an_advertisement_or_an_analytics_event()
    {
        using var game = new GameProcess();
        var (code, report) = game.Play("normal", "--autoplay", "repair", "--network", "online", "--consent", "no");

        Assert.Equal(0, code);
        Assert.True(report.GetProperty("completed").GetBoolean());
        Assert.Empty(report.GetProperty("adsShown").EnumerateArray());
        Assert.False(File.Exists(game.DataFile(AnalyticsService.FileName)), "analytics were written after a no");
    }

    [Fact]
    public void A_yes_lists_each_advertisement_with_the_service_and_the_scene_it_showed_in()
    {
        using var game = new GameProcess();
        var (code, report) = game.Play("normal", "--autoplay", "repair", "--network", "online", "--consent", "yes");

        Assert.Equal(0, code);
        var shown = AdsShown(report);
        // Assert.All passes on an empty list, so this line is what makes the scene check below
        // mean something.
        Assert.NotEmpty(shown);
        Assert.All(shown, static ad => Assert.Contains(ad.Scene, s_scenes));
        Assert.Contains(("Interstitial", AdShow.Primary, SceneIndex.LoadingName), shown);
        Assert.Contains((AdSize.MediumRectangle.Name, AdShow.Primary, SceneIndex.LoadingName), shown);
        Assert.True(File.Exists(game.DataFile(AnalyticsService.FileName)));
    }

    [Fact]
    public void A_primary_service_that_never_starts_leaves_only_the_fallback_s_advertisements()
    {
        using var game = new GameProcess();
        // The mode reaches the game through the CASE_WORKSHOP_ADS environment variable, not as an
        // option. No consent option is passed, so the test relies on the player's default answer
        // letting advertisements show.
        var (code, report) = game.Play("fail-init", "--autoplay", "repair", "--network", "online");

        Assert.Equal(0, code);
        var shown = AdsShown(report);
        Assert.NotEmpty(shown);
        Assert.All(shown, static ad => Assert.Equal(AdShow.Fallback, ad.Service));
    }

    [Fact]
    public void Random_play_opens_the_grown_ups_gate_but_never_gets_through_it()
    {
        using var game = new GameProcess();
        var (code, report) = game.Play("normal", "--monkey", "240", "--seed", "7", "--network", "online");

        Assert.Equal(0, code);
        // The gate must have opened at least once, or the zero answers and the empty list of links
        // below would prove nothing.
        Assert.True(report.GetProperty("gateOpened").GetInt32() > 0);
        Assert.Equal(0, report.GetProperty("gateAnswered").GetInt32());
        Assert.Empty(report.GetProperty("linksOpened").EnumerateArray());
        Assert.Empty(report.GetProperty("exceptions").EnumerateArray());
    }

    private static (string Format, string Service, string Scene)[] AdsShown(JsonElement report) =>
        [.. report.GetProperty("adsShown").EnumerateArray().Select(static ad =>
            (ad.GetProperty("format").GetString()!, ad.GetProperty("service").GetString()!, ad.GetProperty("scene").GetString()!))];
}
