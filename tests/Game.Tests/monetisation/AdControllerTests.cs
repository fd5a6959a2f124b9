using Engine.Core;
using Game.monetisation;
using Game.scenes;
using Services.Common;
using Services.FallbackAds;
using Services.PrimaryAds;

namespace Game.Tests.monetisation;

[Collection(MonetisationCollection.Name)]
public sealed class AdControllerTests
{
    /// <summary>
    /// Read afresh on each use, so call it only after the world has started.
    /// </summary>
    private static AdCalls Ads => AdCalls.instance!;

    [Fact]
    public void An_interstitial_before_anything_has_loaded_shows_nothing_and_starts_both_loads()
    {
        using var world = new AdsWorld().Start();
        world.Seconds(1f);
        // A yes is kept while the controller still waits at the gate, so no service has started and nothing has loaded.
        world.GiveConsent();
        Ads.showInterstitial();
        Assert.Equal(1, world.LogCount("No Interstital was Loaded"));
        Assert.Equal(1, world.LogCount("Loading the interstitial ad1."));
        world.Seconds(1.5f);
        // The fallback load was attempted as well, and its failure message is the sign of it, as
        // that service had not been started.
        Assert.True(world.Logged("OnFallbackAdFailedToLoad: Interstitial_Android"));
        Assert.False(world.ShowsCard("Interstitial"));
    }

    [Fact]
    public void An_interstitial_comes_from_the_fallback_until_the_primary_one_has_loaded()
    {
        using var world = new AdsWorld(consentStored: true).Start();
        // Three seconds are enough for the fallback to have an advertisement ready but not for the
        // primary service.
        world.Seconds(3f);
        Ads.showInterstitial();
        world.Host.Step();
        Assert.True(world.ShowsCard("Interstitial"));
        // Still one: the primary load was already under way, and showing the fallback did not ask
        // for another.
        Assert.Equal(1, world.LogCount("Loading the interstitial ad1."));
        world.CloseCard("Interstitial");
        Assert.Equal(1, world.LogCount("OnFallbackShowComplete: Interstitial_Android - Completed"));
        world.Seconds(8f);
        Ads.showInterstitial();
        world.CloseCard("Interstitial");
        // This message belongs to the primary service, so the second show no longer came from the
        // fallback.
        Assert.Equal(1, world.LogCount("Interstitial ad1 full screen content closed."));
        // The count is cumulative: one load before the first show and two more by now.
        Assert.Equal(3, world.LogCount("Loading the interstitial ad1."));
    }

    public enum RewardedCase
    {
        PrimaryWatched,
        PrimaryClosedEarly,
        FallbackWatched,
        FallbackSkipped,
        FallbackCannotShow,
        NothingReady,
    }

    /// <summary>
    /// The services differ on a video cut short: skipping the fallback's counts as a success, while
    /// closing the primary one early calls neither callback. Failure is reported only when nothing
    /// could be shown.
    /// </summary>
    [Theory]
    [InlineData(RewardedCase.PrimaryWatched, 1, 0)]
    [InlineData(RewardedCase.PrimaryClosedEarly, 0, 0)]
    [InlineData(RewardedCase.FallbackWatched, 1, 0)]
    [InlineData(RewardedCase.FallbackSkipped, 1, 0)]
    [InlineData(RewardedCase.FallbackCannotShow, 0, 1)]
    [InlineData(RewardedCase.NothingReady, 0, 1)]
    public void A_rewarded_request_reports_each_outcome_so(RewardedCase outcome, int successes, int failures)
    {
        // Withheld consent keeps the services from starting for NothingReady, and NoFill leaves
        // them without anything to show for FallbackCannotShow. The other cases run normally.
        using var world = new AdsWorld(consentStored: outcome != RewardedCase.NothingReady, mode: outcome == RewardedCase.FallbackCannotShow ? AdServiceMode.NoFill : AdServiceMode.Normal).Start();
        world.Seconds(3f);
        if (outcome == RewardedCase.NothingReady)
        {
            // Allowed, but the controller still waits at the gate: no service has started.
            world.GiveConsent();
        }
        if (outcome is RewardedCase.FallbackWatched or RewardedCase.FallbackSkipped)
        {
            // A closed primary video is reloading, so the next request goes to the fallback service.
            Ads.ShowRewardedAd(static () => { }, static () => { });
            // Its callbacks are empty, so this first video does not touch the counters of the
            // request under test.
            world.CloseCard("Rewarded");
        }
        int success = 0, fail = 0;
        Ads.ShowRewardedAd(() => success++, () => fail++);
        world.Host.Step();
        var watch = outcome is RewardedCase.PrimaryWatched or RewardedCase.FallbackWatched;
        // The two cases left out show no card, so there would be nothing to close.
        if (outcome is not (RewardedCase.FallbackCannotShow or RewardedCase.NothingReady))
        {
            // After 5.5 seconds the card announces the reward, after 1 second it does not yet; the
            // check below makes sure that each case really is the one it is named for.
            world.Seconds(watch ? 5.5f : 1f);
            Assert.Equal(watch, world.Shows(AdCardNames.RewardReady));
            world.CloseCard("Rewarded");
        }
        world.Seconds(1f);
        // Comparing both counts exactly also catches a callback that runs twice, or both running
        // for one request.
        Assert.Equal((successes, failures), (success, fail));
        if (outcome == RewardedCase.NothingReady)
        {
            // Nothing had started the services, so this load came from the request itself.
            Assert.Equal(1, world.LogCount("Loading the rewarded ad."));
        }
    }

    [Fact]
    public void The_medium_rectangle_shows_only_once_loaded_and_starts_hidden()
    {
        using var world = new AdsWorld(consentStored: true).Start();
        world.Seconds(3f);
        Ads.showBigBanner();
        world.Host.Step();
        Assert.False(world.ShowsCard(AdSize.MediumRectangle.Name));
        // Waits for the log line instead of a fixed time, so that the next check is about a
        // rectangle that has loaded and is still hidden.
        world.Driver.RunUntil("the medium rectangle to load", () => world.LogCount("Big Banner Ad Loaded") == 1);
        world.Host.Step();
        Assert.False(world.ShowsCard(AdSize.MediumRectangle.Name));
        OrvoAdHandler.showMREC();
        world.Host.Step();
        Assert.True(world.ShowsCard(AdSize.MediumRectangle.Name));
        OrvoAdHandler.hideMREC();
        world.Host.Step();
        Assert.False(world.ShowsCard(AdSize.MediumRectangle.Name));
        // Hiding the rectangle leaves the smart banner alone; the two are hidden by separate
        // calls.
        Assert.True(world.ShowsCard(AdSize.SmartBanner.Name));
        OrvoAdHandler.hideBanner();
        world.Host.Step();
        Assert.False(world.ShowsCard(AdSize.SmartBanner.Name));
    }

    [Fact]
    public void An_app_open_request_with_nothing_loaded_logs_an_error_and_loads_one()
    {
        using var world = new AdsWorld().Start();
        world.Seconds(1f);
        // Allowed, and the primary service has started, but the controller, still waiting at the gate, has asked it for nothing.
        world.GiveConsent();
        AdsWorld.StartPrimaryService(world.Driver);
        Ads.ShowAppOpenAd();
        Ads.ShowAppOpenAd();
        Assert.Equal(2, world.LogCount("App open ad is not ready yet.", LogLevel.Error));
        world.Seconds(1.5f);
        // Both refused requests started a load of their own, so two advertisements report in; a
        // request does not check for a load already running.
        Assert.Equal(2, world.LogCount("App open ad loaded with response : test-unit/app-open"));
        Ads.ShowAppOpenAd();
        world.Host.Step();
        Assert.True(world.ShowsCard("AppOpen"));
    }

    [Fact]
    public void Test_mode_swaps_in_the_test_units_and_starts_the_fallback_service_in_test_mode()
    {
        using var world = new AdsWorld(consentStored: true, firstScene: static () =>
        {
            new SplashBuilder().Build();
            var ads = GameObject.Find(SplashBuilder.AdControllerName)!.GetComponent<AdCalls>()!;
            // Distinct ids replace whatever the builder set, so a test unit in the log can only
            // come from the swap.
            ads.Primary_Interstitial_Android = "real/interstitial";
            ads.Primary_Rewarded_Android = "real/rewarded";
            ads.Primary_App_Open_ID1 = "real/app-open";
        }).Start();
        world.Seconds(10f);
        Assert.True(FallbackAdService.TestMode);
        Assert.Equal(1, world.LogCount("Interstitial ad1 loaded with response : test-unit/interstitial"));
        Assert.Equal(1, world.LogCount("Rewarded ad loaded with response : test-unit/rewarded"));
        Assert.Equal(1, world.LogCount("App open ad loaded with response : test-unit/app-open"));
    }

    [Fact]
    public void Two_failures_within_five_seconds_lead_to_one_retry()
    {
        using var world = new AdsWorld(consentStored: true, mode: AdServiceMode.FailInit).Start();
        world.Seconds(2f);
        // A second initialisation is launched by hand two seconds in, on top of the one the
        // controller began at its start and which failed.
        Ads.StartCoroutine(Ads.InitializeWithTimeDelay());
        world.Seconds(5f);
        var starts = world.Host.Log.Entries.Where(e => e.Text == "Starting the stand-in advertising services.").Select(e => Math.Round(e.GameTime)).ToArray();
        // In the seven seconds played, the two failures lead to a single further start, at about 6
        // and not one each. Rounding accepts anything from 5.5 to 6.5, so the exact frame does not
        // matter.
        Assert.Equal([0.0, 6.0], starts);
    }
}
