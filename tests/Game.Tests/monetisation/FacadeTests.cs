/*
 * Checks the static calls through which advertising and analytics are reached, OrvoAdHandler and
 * Analytics, and that only one AdCalls stays registered. Tests that need the call on its own start
 * an empty first scene, which creates no ad controller; the others start the splash, which brings
 * one. Analytics results are read back from the JSON lines on disk, and Describe turns each line
 * into short text that can be compared with the expected list.
 */
using System.Text.Json;
using Engine.Core;
using Game.game;
using Game.monetisation;
using Game.scenes;
using Services.FallbackAds;

namespace Game.Tests.monetisation;

/// <summary>
/// AdCalls keeps its instance in a static, so these tests must not overlap with others that start a
/// game.
/// </summary>
[Collection(MonetisationCollection.Name)]
public sealed class FacadeTests
{
    /// <summary>
    /// The names are looked up by reflection and invoked without target or arguments, so each must
    /// be a public static method without parameters or overloads.
    /// </summary>
    public static TheoryData<string> AdvertisingRequests => new()
    {
        nameof(OrvoAdHandler.showPlayButtonInterstitial), nameof(OrvoAdHandler.showExitInterstitial), nameof(OrvoAdHandler.showSuccessInterstitial),
        nameof(OrvoAdHandler.showFailureInterstitial), nameof(OrvoAdHandler.showPauseInterstitial), nameof(OrvoAdHandler.ShowOpenAd),
        nameof(OrvoAdHandler.showMREC), nameof(OrvoAdHandler.hideMREC), nameof(OrvoAdHandler.hideBanner), nameof(OrvoAdHandler.showBanner),
        nameof(OrvoAdHandler.loadRewaredVideo), nameof(OrvoAdHandler.showRewardedVideo),
    };

    [Theory]
    [MemberData(nameof(AdvertisingRequests))]
    public void Without_a_controller_an_advertising_request_does_nothing(string request)
    {
        using var world = new AdsWorld(firstScene: static () => { }).Start();
        world.Host.Step();
        typeof(OrvoAdHandler).GetMethod(request)!.Invoke(null, null);
        world.Seconds(3f);
        // The log must be wholly empty, so even a polite refusal line would fail the test.
        Assert.Empty(world.Host.Log.Entries);
        Assert.Equal(0, world.OverlayCount);
    }

    [Theory]
    [InlineData(nameof(OrvoAdHandler.showBanner))]
    [InlineData(nameof(OrvoAdHandler.loadRewaredVideo))]
    [InlineData(nameof(OrvoAdHandler.showRewardedVideo))]
    public void Some_requests_never_have_an_effect_even_with_a_controller(string request)
    {
        using var world = new AdsWorld(consentStored: true).Start();
        // By three seconds the services have had time to start, and the splash's app open card is
        // not due until about nine, so the two seconds watched below are quiet unless the request
        // does something.
        world.Seconds(3f);
        var logged = world.Host.Log.Entries.Count;
        typeof(OrvoAdHandler).GetMethod(request)!.Invoke(null, null);
        world.Seconds(2f);
        Assert.Equal(logged, world.Host.Log.Entries.Count);
        Assert.Equal(0, world.OverlayCount);
    }

    [Fact]
    public void Consent_goes_to_the_fallback_service_once_and_analytics_starts_once()
    {
        using var world = new AdsWorld(consentStored: true, firstScene: static () => { }).Start();
        // The second call passes the opposite answer on purpose: had it taken effect, the stored
        // consent would read false and a second init line would follow.
        OrvoAdHandler.initializeSDK(true);
        OrvoAdHandler.initializeSDK(false);
        Assert.Equal(true, FallbackAdService.MetaDataOf("gdpr")!.Values["consent"]);
        Assert.Single(world.AnalyticsLines(), static l => l.GetProperty("kind").GetString() == "init");
    }

    /// <summary>
    /// Expected lines are in the form Describe returns and in the order written. A design
    /// identifier ends in its value, so Tools, Brush and 2.5 give Tools:Brush:2.5, while a whole 1
    /// has no decimals. For the ad events the scene name ends up in the network field and the
    /// number in placement.
    /// </summary>
    public static TheoryData<string, string[]> Events => new()
    {
        { "play", ["design GameProgress:Base_Selection_Level_Paint:1"] },
        { "start", ["progression start MainMenu", "design GameStart:MainMenu:1"] },
        { "complete", ["progression complete Level_Repair_Complete", "design GameComplete:Level_Repair_Complete:1"] },
        { "empty", ["design ::1"] },
        { "fraction", ["design Tools:Brush:2.5"] },
        { "revenue", ["design AdsShown:Rewarded:Fallback:1"] },
        { "failed", [$"ad failed_show rewarded_video {SceneIndex.WorkshopName} 3"] },
        { "reward", [$"ad reward_received rewarded_video {SceneIndex.WorkshopName} 4"] },
        { "over", ["session_end"] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Analytics_calls_write_these_events_in_this_order(string call, string[] expected)
    {
        using var world = new AdsWorld(consentStored: true, firstScene: static () => { }).Start();
        // The last arm serves "over", and would also take a mistyped key, which then fails against
        // its expected lines.
        Action send = call switch
        {
            "play" => static () => Analytics.Log_Game_Play("Base_Selection_Level_Paint"),
            "start" => static () => Analytics.Log_GameStart("MainMenu"),
            "complete" => static () => Analytics.Log_Game_Complete("Level_Repair_Complete"),
            "empty" => static () => Analytics.LogEvent("", "", 1),
            "fraction" => static () => Analytics.LogEvent("Tools", "Brush", 2.5f),
            "revenue" => static () => Analytics.LogAdRevenue("Rewarded", "Fallback"),
            "failed" => static () => Analytics.rewardedVideoFailed(SceneIndex.WorkshopName, 3),
            "reward" => static () => Analytics.rewardGivenToUser(SceneIndex.WorkshopName, 4),
            _ => static () => Analytics.GameOver(),
        };
        send();
        // Compares everything in the analytics output, so a surplus line fails as surely as a
        // missing or misplaced one.
        Assert.Equal(expected, world.AnalyticsLines().Select(Describe));
    }

    /// <summary>
    /// Offline the menu loads at ten seconds, so one second falls in the splash and eleven in the
    /// menu. The stored yes is enough for the event to be written without a network.
    /// </summary>
    [Theory]
    [InlineData(1f, $"GameExitted:{SceneIndex.SplashName}:1")]
    [InlineData(11f, $"GameExitted:{SceneIndex.MainMenuName}:1")]
    public void Quitting_reports_the_scene_the_player_was_in(float seconds, string expected)
    {
        using var world = new AdsWorld(online: false, consentStored: true).Start();
        world.Seconds(seconds);
        world.Host.Quit();
        world.Host.Step();
        Assert.Equal([expected], world.DesignEvents());
    }

    [Fact]
    public void A_second_controller_destroys_itself_and_the_first_stays_registered()
    {
        using var world = new AdsWorld(online: false).Start();
        // One frame lets the splash's own controller register first; otherwise there would be no
        // first instance to compare with.
        world.Host.Step();
        var first = AdCalls.instance;
        new GameObject("AnotherAdCalls").AddComponent<AdCalls>();
        world.Seconds(1f);
        Assert.Same(first, AdCalls.instance);
        Assert.Null(GameObject.Find("AnotherAdCalls"));
        Assert.NotNull(GameObject.Find(SplashBuilder.AdControllerName));
    }

    /// <summary>
    /// Only the fields under test are kept. The time differs from run to run, so it is merely
    /// checked to be a readable date, and kinds without an arm of their own, such as session_end,
    /// come back as the bare kind.
    /// </summary>
    private static string Describe(JsonElement line)
    {
        var kind = line.GetProperty("kind").GetString()!;
        Assert.True(DateTimeOffset.TryParse(line.GetProperty("time").GetString(), out _));
        return kind switch
        {
            "design" => $"design {line.GetProperty("id").GetString()}",
            "progression" => $"progression {line.GetProperty("status").GetString()} {line.GetProperty("level").GetString()}",
            "ad" => $"ad {line.GetProperty("action").GetString()} {line.GetProperty("adType").GetString()} {line.GetProperty("network").GetString()} {line.GetProperty("placement").GetString()}",
            _ => kind,
        };
    }
}
