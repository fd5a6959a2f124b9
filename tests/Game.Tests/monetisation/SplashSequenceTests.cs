/*
 * Times the way from the first frame to the main menu for different networks, consent answers and
 * service modes. The menu follows ten seconds after the wait is settled: at once when offline, at
 * the answer when a grown-up declines, and when the primary service is ready after a yes. The app
 * open card is asked for two seconds before the menu. The tests read the host's game clock, its
 * log and the list of loaded scenes, so the figures are game seconds and do not depend on the
 * speed of the machine.
 */
using Engine.Core;
using Game.game;
using Game.grownups;
using Game.monetisation;
using Game.scenes;
using Game.Tests.grownups;
using Services.Common;
using Services.Consent;

namespace Game.Tests.monetisation;

[Collection(MonetisationCollection.Name)]
public sealed class SplashSequenceTests
{
    /// <summary>
    /// Scene and load time as AdsWorld records them, to one decimal; comparing the whole list also
    /// rules out a scene loaded twice.
    /// </summary>
    private static readonly string[] s_menuAfterTenSeconds = [$"{SceneIndex.SplashName}@0.0", $"{SceneIndex.MainMenuName}@10.0"];

    [Fact]
    public void Offline_the_main_menu_follows_after_ten_seconds_without_any_advertisement()
    {
        using var world = new AdsWorld(online: false).Start();
        // The limit is in frames: 12 times 60 is 720, two seconds past the menu. The result is
        // false when no overlay appeared in that time.
        var cardsSeen = world.Host.RunUntil(() => world.OverlayCount > 0, 12 * AdsWorld.FramesPerSecond);
        Assert.False(cardsSeen);
        Assert.False(world.Shows(ConsentController.FormName) || world.Shows(GrownUpGate.ChallengeName));
        Assert.Equal(s_menuAfterTenSeconds, world.Scenes);
        // Offline the form never asks, so nothing is allowed: the splash's request for the app open card asks no service.
        Assert.Equal(8.0, world.LoggedAt("Ads may not be requested: no app open advertisement is asked for."), 1);
    }

    [Fact]
    public void A_first_launch_asks_a_grown_up_then_shows_the_app_open_card_eight_seconds_after_the_service_is_ready()
    {
        using var world = new AdsWorld().Start();
        world.WaitFor(GrownUpGate.ChallengeName);
        Assert.False(world.Shows(ConsentController.FormName));
        GrownUp.PassGate(world.Driver);
        world.WaitFor(ConsentController.AgreeName);
        // The open form holds the splash: nothing moves on until a button is pressed.
        world.Seconds(2f);
        Assert.Equal([$"{SceneIndex.SplashName}@0.0"], world.Scenes);
        world.Press(ConsentController.AgreeName);
        Assert.False(world.Shows(ConsentController.FormName));
        Assert.Equal((int)ConsentStatus.Obtained, world.Host.Prefs.GetInt(ConsentInformation.StatusKey));
        world.WaitFor(AdCardNames.Card("AppOpen"));
        // Later times are measured from this log entry because the moment of readiness depends on
        // how long the gate and the form took.
        var ready = world.LoggedAt("The stand-in primary ad service is ready: Ready: every format can be loaded.");
        Assert.Equal(ready + 8.0, world.Host.Clock.Time, 1);
        world.Driver.RunUntilScene(SceneIndex.MainMenuName);
        Assert.Equal(ready + 10.0, world.Host.Clock.Time, 1);
        // The card outlives the change of scene and stays over the menu until the player closes
        // it.
        Assert.True(world.ShowsCard("AppOpen"));
        world.CloseCard("AppOpen");
        Assert.False(world.ShowsCard("AppOpen"));
        Assert.Equal(1, world.LogCount("App open ad full screen content closed."));
    }

    [Fact]
    public void Declining_keeps_the_answer_and_the_game_goes_on_to_the_menu_without_ads()
    {
        using var world = new AdsWorld().Start();
        world.WaitFor(GrownUpGate.ChallengeName);
        GrownUp.PassGate(world.Driver);
        world.WaitFor(ConsentController.DeclineName);
        world.Press(ConsentController.DeclineName);
        // After a no there is no service to wait for, so the ten seconds run from the answer.
        var answered = world.Host.Clock.Time;
        world.Driver.RunUntilScene(SceneIndex.MainMenuName);
        Assert.Equal(answered + 10.0, world.Host.Clock.Time, 1);
        // Twelve seconds in the menu give a late service start or banner the chance to show up in
        // the log.
        world.Seconds(12f);
        Assert.Equal((int)ConsentStatus.Declined, world.Host.Prefs.GetInt(ConsentInformation.StatusKey));
        Assert.Equal(0, world.LogCount("Starting the stand-in advertising services."));
        Assert.DoesNotContain(world.Host.Log.Entries, e => e.Text.StartsWith("Banner", StringComparison.Ordinal));
    }

    [Fact]
    public void A_kept_answer_is_not_asked_again_and_the_services_start_once()
    {
        using var world = new AdsWorld(consentStored: true).Start();
        world.Driver.RunUntilScene(SceneIndex.MainMenuName);
        Assert.Equal(0, world.LogCount("Failed to gather consent with error: ", LogLevel.Error));
        Assert.Equal(1, world.LogCount("Starting the stand-in advertising services."));
        // About one second for the service to become ready, then the ten of the splash.
        Assert.Equal(11.0, world.Host.Clock.Time, 1);
    }

    /// <summary>
    /// Only the normal mode shows the app open card, yet the menu comes at 11.0 in each row, so a
    /// failing or slow service must not hold the player up.
    /// </summary>
    [Theory]
    [InlineData(AdServiceMode.Normal, true, 11.0)]
    [InlineData(AdServiceMode.NoFill, false, 11.0)]
    [InlineData(AdServiceMode.FailInit, false, 11.0)]
    [InlineData(AdServiceMode.FailShow, false, 11.0)]
    [InlineData(AdServiceMode.Slow, false, 11.0)]
    public void Every_service_mode_reaches_the_main_menu(AdServiceMode mode, bool appOpenCard, double menuAt)
    {
        using var world = new AdsWorld(consentStored: true, mode: mode).Start();
        var cardSeen = false;
        Assert.True(world.Host.RunUntil(() =>
        {
            // Looked at in each frame and remembered, and before the scene is compared, so a card
            // seen only briefly or in the last frame still counts.
            cardSeen |= world.ShowsCard("AppOpen");
            return world.ActiveScene == SceneIndex.MainMenuName;
        }, 20 * AdsWorld.FramesPerSecond));
        Assert.Equal(menuAt, world.Host.Clock.Time, 1);
        Assert.Equal(appOpenCard, cardSeen);
        Assert.Empty(world.Host.Exceptions);
    }

    [Fact]
    public void A_primary_service_that_never_starts_keeps_retrying_every_five_seconds()
    {
        using var world = new AdsWorld(consentStored: true, mode: AdServiceMode.FailInit).Start();
        // Long enough for the fourth start at 18 and too short for a fifth at 24.
        world.Seconds(18.5f);
        var starts = world.Host.Log.Entries.Where(e => e.Text == "Starting the stand-in advertising services.").Select(e => Math.Round(e.GameTime)).ToArray();
        // The starts lie six seconds apart, which fits a wait of five seconds after an attempt
        // that takes about one.
        Assert.Equal([0.0, 6.0, 12.0, 18.0], starts);
    }

    [Fact]
    public void Starting_the_splash_twice_loads_the_menu_once()
    {
        using var world = new AdsWorld(online: false).Start();
        world.Host.Step();
        // Calls by hand what the splash has already begun by itself, one frame into the wait.
        GameObject.Find(SplashBuilder.SplashName)!.GetComponent<Loading>()!.StartOpenAd();
        // Well beyond ten seconds, so a second countdown would have added another menu to the
        // list.
        world.Seconds(25f);
        Assert.Equal(s_menuAfterTenSeconds, world.Scenes);
    }
}
