/*
 * Breaks the advertising services in two ways and checks that the game carries on. In the first
 * test the primary service never starts, and a row of interstitial requests has to be met by the
 * fallback service. In the second a planted exception is raised inside a service during one
 * request; it must end in the log, change nothing on the screen and leave the same request working
 * the next time. AdShows lists each show as a format and the service it came from, which is how
 * the tests tell the two services apart.
 */
using Engine.Driving;
using Game.game;
using Game.monetisation;
using Game.Tests.grownups;
using Services.Common;
using Services.Consent;
using Services.PrimaryAds;

namespace Game.Tests.monetisation;

/// <summary>A primary service that never starts shows nothing of its own, and an error of any kind inside a service stays inside the ad controller.</summary>
[Collection(MonetisationCollection.Name)]
public sealed class FailingServiceTests
{
    /// <summary>
    /// Names both the card on the screen and the format in AdShows, and is a constant so that the
    /// theory's attributes can use it.
    /// </summary>
    private const string Interstitial = "Interstitial";

    [Fact]
    public void A_primary_service_that_never_starts_shows_none_of_its_own_over_a_row_of_interstitials()
    {
        using var game = new WholeGame(consent: ConsentStatus.Obtained, mode: AdServiceMode.FailInit).Start();
        game.Driver.RunUntilScene(SceneIndex.MainMenuName, 15f);

        for (var request = 0; request < 6; request++)
        {
            // As each loading screen that shows one asks.
            OrvoAdHandler.showSuccessInterstitial();
            game.Driver.Run(0.5f);
            // A card left open would still cover the screen at the next request, so it is closed
            // first when there is one.
            if (Sight.IsShown(AdCardNames.Card(Interstitial)))
            {
                game.Driver.TapAt(Sight.ScreenPoint(AdCardSight.CloseButton(Interstitial)));
            }
            game.Driver.Run(2f);
        }

        var shown = AdShows.For(game.Host);
        // Six requests are made and five shows suffice, which leaves room for one request that
        // finds nothing ready.
        Assert.True(shown.Count(static s => s.Format == Interstitial) >= 5, string.Join(", ", shown));
        Assert.All(shown, static s => Assert.Equal(AdShow.Fallback, s.Service));
        // Proves that the primary service was asked and failed, and was not simply passed over.
        Assert.Contains("interstitial ad1 failed to load an ad with error : The ad service has not been started: nothing can be loaded before it is.", game.Log);
        Assert.Empty(game.Host.Exceptions);
    }

    /// <summary>
    /// Each row gives the request, the card it makes appear or vanish, and the service expected to
    /// show it; RemoveBanner shows nothing, so its service is null.
    /// </summary>
    [Theory]
    [InlineData(nameof(AdCalls.showInterstitial), Interstitial, AdShow.Primary)]
    [InlineData(nameof(AdCalls.ShowRewardedAd), "Rewarded", AdShow.Primary)]
    [InlineData(nameof(AdCalls.showFallbackInterstitial), Interstitial, AdShow.Fallback)]
    [InlineData(nameof(AdCalls.RemoveBanner), "SmartBanner", null)]
    public void An_unexpected_error_inside_a_service_is_logged_and_the_next_request_works(string request, string card, string? service)
    {
        using var game = new WholeGame(consent: ConsentStatus.Obtained);
        game.Driver.Open(SceneIndex.MainMenuName);
        // Everything has to be loaded and the banner up before the fault is planted, since a show
        // still to come could otherwise take the fault meant for the request.
        game.Driver.RunUntil("every advertisement to be loaded and the banner shown", () =>
            game.Log.Any(static t => t.StartsWith("Interstitial ad1 loaded", StringComparison.Ordinal))
            && game.Log.Any(static t => t.StartsWith("Rewarded ad loaded", StringComparison.Ordinal))
            && game.Log.Contains("OnFallbackAdLoaded: " + WholeGame.Ads.myIntPlacementId)
            && Sight.IsShown(AdCardNames.Card(AdSize.SmartBanner.Name)), 15f);
        // False for the three full-screen cards and true for the banner. The failed request must
        // leave this value alone and the second must flip it: a card appears, or the banner goes.
        var before = Sight.IsShown(AdCardNames.Card(card));
        var fault = new SurpriseFault(request);

        StandInHooks.RaiseOnNextShow(game.Host, fault);
        Ask(request, game);

        Assert.Empty(game.Host.Exceptions);
        Assert.Contains(fault.Message, game.Log);
        Assert.Equal(before, Sight.IsShown(AdCardNames.Card(card)));
        // The count before the second request is also the index of the next show: with one show so
        // far, the new one is at index 1.
        var shownSoFar = AdShows.For(game.Host).Count;
        Ask(request, game);
        Assert.Empty(game.Host.Exceptions);
        Assert.NotEqual(before, Sight.IsShown(AdCardNames.Card(card)));
        if (service is not null)
        {
            Assert.Equal(new AdShow(card, service), AdShows.For(game.Host)[shownSoFar]);
        }
    }

    /// <summary>Makes the request from inside a frame, as the game's scripts do, and lets the frame after it run.</summary>
    private static void Ask(string request, WholeGame game)
    {
        var ads = WholeGame.Ads;
        // The request is only queued here and runs with the frames below, so an error that the ad
        // controller let through would reach the host's exceptions, not the test.
        PrimaryAdService.RunOnMainThread(() =>
        {
            switch (request)
            {
                case nameof(AdCalls.showInterstitial):
                    ads.showInterstitial();
                    break;
                case nameof(AdCalls.ShowRewardedAd):
                    ads.ShowRewardedAd(static () => { }, static () => { });
                    break;
                case nameof(AdCalls.showFallbackInterstitial):
                    ads.showFallbackInterstitial();
                    break;
                case nameof(AdCalls.RemoveBanner):
                    ads.RemoveBanner();
                    break;
            }
        });
        game.Driver.Run(0.05f);
    }

    /// <summary>An error no service is known to raise.</summary>
    private sealed class SurpriseFault(string request) : Exception($"Something unforeseen went wrong in {request}.");
}
