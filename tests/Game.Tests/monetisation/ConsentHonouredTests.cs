/*
 * Plays the whole game through its own interface and checks what leaves it when the kept answer is
 * no, is missing, or is yes while the network is off. One test follows a no across a relaunch, one
 * turns a kept no into a yes in the settings, and one puts the ad controller's requests to it one
 * by one from s_requests. Silence alone would prove little, so the tests also look for the refusal
 * lines in the log, which show that a request was really made and turned down.
 * AssertNothingAskedFetchedShownOrWritten holds the combined check for the declined game.
 */
using Engine.Driving;
using Game.game;
using Game.grownups;
using Game.monetisation;
using Game.scenes;
using Game.Tests.grownups;
using Services.Analytics;
using Services.Common;
using Services.Consent;
using Services.PrimaryAds;

namespace Game.Tests.monetisation;

/// <summary>Without a grown-up's yes, or offline, the game asks no advertising service for anything, fetches no promoted game and writes no analytics.</summary>
[Collection(MonetisationCollection.Name)]
public sealed class ConsentHonouredTests
{
    /// <summary>
    /// Compared with whole log entries, so it must match the logged text exactly; with a different
    /// text the checks for its absence would pass without proving anything.
    /// </summary>
    private const string StartingServices = "Starting the stand-in advertising services.";

    /// <summary>Every request the ad controller takes, with the format its refusal names.</summary>
    private static readonly (string Format, Action<AdCalls> Request)[] s_requests =
    [
        ("interstitial", static ads => ads.RequestInterstitial1()),
        ("interstitial", static ads => ads.showInterstitial()),
        ("rewarded", static ads => ads.CreateAndLoadRewardedAd()),
        ("app open", static ads => ads.LoadAppOpenAd()),
        ("app open", static ads => ads.ShowAppOpenAd()),
        ("banner", static ads => ads.RequestBanner1()),
        ("banner", static ads => ads.RequestBanner2()),
        ("banner", static ads => ads.ShowBanner()),
        ("medium rectangle", static ads => ads.RequestBigBanner()),
        ("fallback interstitial", static ads => ads.loadFallbackInterstitial()),
        ("fallback interstitial", static ads => ads.showFallbackInterstitial()),
        ("fallback rewarded", static ads => ads.loadFallbackRewarded()),
    ];

    /// <summary>
    /// The no is given once, before the relaunch, and the second run must reach the same result
    /// from the stored answer alone.
    /// </summary>
    [Fact]
    public void A_no_kept_across_a_restart_leaves_every_advertisement_promoted_game_and_analytics_event_out()
    {
        using var game = new WholeGame().Start();
        game.Driver.RunUntil("the gate before the consent form", static () => GrownUpGate.IsOpen, 1f);
        game.PassGate();
        game.Driver.Tap(ConsentController.DeclineName);
        game.Driver.RunUntilScene(SceneIndex.MainMenuName, 15f);
        AssertNothingAskedFetchedShownOrWritten(game);

        // From here nobody answers anything: the missing gate line shows that the stored no was
        // read back and the question not put again.
        game.Relaunch();
        game.Start();
        game.Driver.RunUntilScene(SceneIndex.MainMenuName, 15f);
        Assert.DoesNotContain(GrownUpGate.OpenedLine, game.Log);
        game.Driver.Run(2f);
        Assert.All(WholeGame.Panels(), static panel => Assert.False(panel.YourRawImage!.Enabled, panel.Name));
        // This walk passes the places that ask for advertisements: the loading screens on the way
        // and, last, a locked design that wants a rewarded video.
        game.Driver.Tap(MainMenuBuilder.PlayButton);
        game.Driver.RunUntilScene(SceneIndex.SelectionName, 15f);
        game.Driver.Tap(SelectionBuilder.RepairButton);
        game.Driver.Run(3.2f);
        game.Driver.Tap(SelectionBuilder.CaseButton(0));
        game.Driver.Run(3.2f);
        game.Driver.Tap(SelectionBuilder.DesignLock(SelectionBuilder.LockedDesigns[0]));

        Assert.True(Sight.IsShown(SelectionBuilder.NoVideoNotice), "a locked design without a video shows no notice");
        // These two refusals prove that the walk did ask for a rewarded advertisement and an
        // interstitial, which gives the empty lists checked below their meaning.
        Assert.Contains("Ads may not be requested: no rewarded advertisement is asked for.", game.Log);
        Assert.Contains("Ads may not be requested: no interstitial advertisement is asked for.", game.Log);
        // Leaves time for a delayed load or a repeated attempt to come out before the final check.
        game.Driver.Run(15f);
        AssertNothingAskedFetchedShownOrWritten(game);
    }

    [Fact]
    public void A_grown_up_turning_a_kept_no_into_a_yes_in_the_settings_starts_the_advertisements()
    {
        using var game = new WholeGame(consent: ConsentStatus.Declined).Start();
        game.Driver.RunUntilScene(SceneIndex.MainMenuName, 15f);
        game.Driver.Run(10f);
        Assert.Empty(AdShows.For(game.Host));

        game.OpenSettings();
        game.Driver.Tap(GrownUpSettings.ConsentName);
        game.Driver.Tap(ConsentController.AgreeName);

        // Checked straight after the tap, with no wait between, so the yes has to start the
        // services while the tap is being handled.
        Assert.Contains(StartingServices, game.Log);
        game.Driver.RunUntil("an advertisement on the screen", () => AdShows.For(game.Host).Count > 0, 15f);
        Assert.Equal(new AdShow(AdSize.SmartBanner.Name, AdShow.Primary), AdShows.For(game.Host)[0]);
        Assert.Contains("Loading the interstitial ad1.", game.AdLoads);
    }

    /// <summary>
    /// The last row has a yes but no network, and expects the offline reason instead of the consent
    /// one.
    /// </summary>
    [Theory]
    [InlineData(true, ConsentStatus.Declined, "Ads may not be requested")]
    [InlineData(true, ConsentStatus.Unknown, "Ads may not be requested")]
    [InlineData(false, ConsentStatus.Obtained, "The game is offline")]
    public void Each_request_is_refused_with_its_reason_without_a_yes_or_offline(bool online, ConsentStatus consent, string reason)
    {
        using var game = new WholeGame(online, consent).Start();
        // Closing the gate is not passing it, so no answer is given and the refusals below still
        // apply.
        if (GrownUpGate.IsOpen)
        {
            game.Driver.Tap(GrownUpGate.CloseName);
        }
        game.Driver.RunUntilScene(SceneIndex.MainMenuName, 15f);

        foreach (var (format, request) in s_requests)
        {
            var refusal = $"{reason}: no {format} advertisement is asked for.";
            // The game may already have logged the same refusal on its way to the menu, and
            // formats repeat in the table, as banner does three times, so only the rise by one is
            // checked.
            var before = game.Count(refusal);
            request(WholeGame.Ads);
            Assert.Equal(before + 1, game.Count(refusal));
        }
        // Kept out of the table because it takes callbacks: the failure callback must run once,
        // before the call returns, and the reward callback must not run.
        var failed = 0;
        WholeGame.Ads.ShowRewardedAd(static () => Assert.Fail("a reward without a video"), () => failed++);
        Assert.Equal(1, failed);
        game.Driver.Run(12f);

        Assert.Empty(AdShows.For(game.Host));
        Assert.Empty(WholeGame.CardsShown);
        Assert.Empty(game.AdLoads);
        Assert.DoesNotContain(StartingServices, game.Log);
        Assert.All(WholeGame.Panels(), static panel => Assert.False(panel.YourRawImage!.Enabled, panel.Name));
        Assert.Empty(game.PromoRequests());
    }

    /// <summary>
    /// Looks at analytics twice, in the service's lines and in what was written, and ends with the
    /// host's exceptions so that a crashed script cannot pass for a quiet one.
    /// </summary>
    private static void AssertNothingAskedFetchedShownOrWritten(WholeGame game)
    {
        Assert.Empty(AdShows.For(game.Host));
        Assert.Empty(WholeGame.CardsShown);
        Assert.Empty(game.AdLoads);
        Assert.DoesNotContain(StartingServices, game.Log);
        Assert.Empty(AnalyticsService.Lines);
        Assert.False(game.AnalyticsWritten, "analytics were written without a yes");
        Assert.Empty(game.PromoRequests());
        Assert.Empty(game.Host.Exceptions);
    }
}
