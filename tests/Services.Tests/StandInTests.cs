/*
 * Exercises the advertisement and consent services in their simulated modes by stepping a host
 * frame by frame. Host sets the mode and loads an almost empty scene, and StartedHost also waits
 * for the primary service, which the advertisement tests need before they load anything. Answers
 * arrive through callbacks, so the tests collect them in locals, run enough frames and then
 * compare. Cards and forms are looked up and tapped by object name.
 */
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Engine.Platform;
using Engine.Scenes;
using Services.Common;
using Services.Consent;
using Services.PrimaryAds;

namespace Services.Tests;

public sealed class StandInTests
{
    private static readonly string s_interstitial = AdCardNames.Card("Interstitial");
    private static readonly string s_banner = AdCardNames.Card(AdSize.Banner.Name);

    /// <summary>
    /// Spaces around the setting and its case are ignored, so " Fail-Init " gives FailInit. Null
    /// and unknown text fall back to Normal instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(null, AdServiceMode.Normal)]
    [InlineData("normal", AdServiceMode.Normal)]
    [InlineData("no-fill", AdServiceMode.NoFill)]
    [InlineData(" Fail-Init ", AdServiceMode.FailInit)]
    [InlineData("fail-show", AdServiceMode.FailShow)]
    [InlineData("slow", AdServiceMode.Slow)]
    [InlineData("rm -rf /", AdServiceMode.Normal)]
    public void The_setting_names_the_mode(string? setting, AdServiceMode expected) => Assert.Equal(expected, AdServiceModes.Parse(setting));

    /// <summary>
    /// Being offline or having nothing to show still takes the full second: an error comes as late
    /// as an advertisement would.
    /// </summary>
    [Theory]
    [InlineData(AdServiceMode.Normal, true, 1f, null)]
    [InlineData(AdServiceMode.Slow, true, 10f, null)]
    [InlineData(AdServiceMode.NoFill, true, 1f, "No fill: no advertisement is available right now.")]
    [InlineData(AdServiceMode.Normal, false, 1f, "No internet connection.")]
    public void A_load_answers_after_its_delay(AdServiceMode mode, bool online, float seconds, string? error)
    {
        using var host = StartedHost(mode, online);
        AdError? result = null;
        var answered = false;
        InterstitialAd.Load(TestAdUnits.Interstitial, new AdRequest(), (ad, e) =>
        {
            answered = true;
            result = e;
            // The callback gets either an advertisement or an error, never both and never neither.
            Assert.Equal(error is null, ad is not null);
        });
        // Counts 60 frames to the second and closes in on the due frame from both sides. For 1
        // second nothing may come by frame 58 and the answer must be there by frame 61; for 10
        // seconds the bounds are 598 and 601.
        host.RunFrames((int)(seconds * 60) - 2);
        Assert.False(answered);
        host.RunFrames(3);
        Assert.True(answered);
        Assert.Equal(error, result?.Message);
    }

    [Fact]
    public void A_full_screen_ad_shows_once_and_its_close_button_closes_it()
    {
        using var host = StartedHost(AdServiceMode.Normal);
        var ad = LoadInterstitial(host);
        var closed = 0;
        ad.OnAdFullScreenContentClosed += () => closed++;
        ad.Show();
        host.Step();
        // Showing uses the advertisement up, so it cannot be shown again even while its card is
        // still open.
        Assert.False(ad.CanShowAd());
        Assert.NotNull(GameObject.Find(s_interstitial));
        Click(host, AdCardNames.Close);
        Assert.Null(GameObject.Find(s_interstitial));
        Assert.Equal(1, closed);
    }

    [Fact]
    public void In_fail_show_mode_a_show_reports_a_failure_and_draws_nothing()
    {
        using var host = StartedHost(AdServiceMode.FailShow);
        // Loading succeeds in this mode as in the normal one; only the show fails, and it is
        // reported through the event.
        var ad = LoadInterstitial(host);
        AdError? failure = null;
        ad.OnAdFullScreenContentFailed += e => failure = e;
        ad.Show();
        host.RunFrames(2);
        Assert.NotNull(failure);
        Assert.Null(GameObject.Find(s_interstitial));
    }

    [Fact]
    public void A_banner_shows_when_loaded_hides_and_comes_back_and_survives_scene_loads()
    {
        using var host = StartedHost(AdServiceMode.Normal);
        var view = new BannerView(TestAdUnits.Banner, AdSize.Banner, AdPosition.Bottom);
        var loads = 0;
        view.OnBannerAdLoaded += () => loads++;
        view.LoadAd(new AdRequest());
        // One second of loading plus two frames to spare. No Show call is made: a banner appears
        // by itself once loaded.
        host.RunFrames(62);
        Assert.True(view.IsShowing);
        // Loads the host's only scene again, which clears away ordinary objects; the banner has to
        // outlive that.
        SceneManager.LoadScene(0);
        host.Step();
        Assert.NotNull(GameObject.Find(s_banner));
        Click(host, AdCardNames.Close);
        Assert.False(view.IsShowing);
        // Closing only hides the banner, so Show brings back the one already loaded. That is why
        // the load count is still 1 at the end.
        view.Show();
        Assert.True(view.IsShowing);
        view.Destroy();
        host.Step();
        Assert.Null(GameObject.Find(s_banner));
        Assert.Equal(1, loads);
    }

    [Theory]
    [InlineData(ConsentController.AgreeName, ConsentStatus.Obtained, true)]
    [InlineData(ConsentController.DeclineName, ConsentStatus.Declined, false)]
    public void The_consent_form_keeps_the_answer_and_asks_only_once(string button, ConsentStatus status, bool canRequestAds)
    {
        using var host = Host(AdServiceMode.Normal);
        var form = new GameObject("Consent").AddComponent<ConsentController>();
        var answers = new List<string?>();
        form.GatherConsent(new ConsentRequestParameters(), answers.Add);
        host.Step();
        Assert.NotNull(GameObject.Find(ConsentController.FormName));
        Click(host, button);
        // Null means that no error occurred, for agreeing and declining alike. The choice itself
        // is read from ConsentInformation.
        Assert.Equal([null], answers);
        Assert.Equal(status, ConsentInformation.ConsentStatus);
        Assert.Equal(canRequestAds, ConsentInformation.CanRequestAds());
        // With an answer already stored, the callback comes at once and no form is built. The
        // frame that follows gives a form the chance to appear if one had been asked for.
        form.GatherConsent(new ConsentRequestParameters(), answers.Add);
        host.Step();
        Assert.Null(GameObject.Find(ConsentController.FormName));
        Assert.Equal([null, null], answers);
        // The privacy options open the form even after an answer. The second call finds it open
        // and is refused with a message, while the first is still waiting for a button.
        form.ShowPrivacyOptionsForm(answers.Add);
        form.ShowPrivacyOptionsForm(answers.Add);
        host.Step();
        Assert.Equal("The consent form is already showing.", answers[^1]);
        Assert.NotNull(GameObject.Find(ConsentController.FormName));
    }

    /// <summary>
    /// The services are static, so a failed start under one host could leak into the next. The
    /// first host ends with the service not started, and the second must start it normally.
    /// </summary>
    [Fact]
    public void Each_host_starts_with_fresh_stand_ins()
    {
        using (var first = Host(AdServiceMode.FailInit))
        {
            PrimaryAdService.Initialize(static _ => { });
            // Seventy frames are a little over a second, enough for the start to have been
            // answered.
            first.RunFrames(70);
            Assert.False(PrimaryAdService.IsInitialized);
        }
        using var second = Host(AdServiceMode.Normal);
        InitializationStatus? status = null;
        PrimaryAdService.Initialize(s => status = s);
        second.RunFrames(70);
        Assert.True(PrimaryAdService.IsInitialized);
        Assert.NotNull(status);
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. Its single scene holds nothing but an
    /// event system.
    /// </summary>
    internal static GameHost Host(AdServiceMode mode, bool online = true)
    {
        var host = new GameHost(new HostOptions
        {
            Scenes = [new SceneDefinition("Empty", static () => new GameObject("EventSystem").AddComponent<Engine.UI.EventSystem>())],
            Reachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable,
        });
        // Set before the first scene loads, so the mode is in force for everything that runs
        // afterwards.
        StandInHooks.SetMode(host, mode);
        host.LoadFirstScene();
        return host;
    }

    /// <summary>A host whose primary service has started, as the game starts it before it loads anything.</summary>
    private static GameHost StartedHost(AdServiceMode mode, bool online = true)
    {
        var host = Host(mode, online);
        PrimaryAdService.Initialize(static _ => { });
        // The wait ends only when the service has started, so this helper does not suit FailInit,
        // where it never does.
        new SceneDriver(host).RunUntil("the primary service to start", static () => PrimaryAdService.IsInitialized, 2);
        return host;
    }

    /// <summary>
    /// Meant for modes that fill within a second, such as Normal and FailShow. Under NoFill or Slow
    /// there is nothing to return after 62 frames.
    /// </summary>
    private static InterstitialAd LoadInterstitial(GameHost host)
    {
        InterstitialAd? loaded = null;
        InterstitialAd.Load(TestAdUnits.Interstitial, new AdRequest(), (ad, _) => loaded = ad);
        host.RunFrames(62);
        return loaded!;
    }

    private static void Click(GameHost host, string name) => new SceneDriver(host).Tap(name);
}
