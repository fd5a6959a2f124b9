/*
 * Runs advertising from the consent question to the reload after each showing. Start tries the
 * services with the consent already kept, then gathers consent, and ConsentGathered either starts
 * them or lets the splash go on without them. PrimaryInitialized loads the rewarded and app open
 * ads at once and the other formats after a delay, or schedules a retry. Requests pass through
 * MayRequest, so a withdrawn consent or lost connection stops new ones. The fallback service
 * reports back through the listener methods, which share the stored reward callbacks with the
 * primary service.
 */
using System.Collections;
using Engine.Core;
using Engine.Platform;
using Engine.Scenes;
using Engine.Scheduling;
using Game.grownups;
using Services.Consent;
using Services.FallbackAds;
using Services.PrimaryAds;

namespace Game.monetisation;

/// <summary>The ad controller: gathers consent, initialises the advertising services, loads and shows every advertisement.</summary>
/// <remarks>
/// One lives on the splash scene's root object and survives every scene; a later copy destroys itself. Without permission
/// to request ads, or while the primary service cannot start, the splash sequence still runs, without advertisements.
/// </remarks>
public sealed class AdCalls : Behaviour, IFallbackInitializationListener, IFallbackLoadListener, IFallbackShowListener
{
    /// <summary>How long the primary service waits after a failed start before trying again, in real seconds.</summary>
    private const float RetrySeconds = 5f;

    /// <summary>How long after the service is ready the other formats and analytics start.</summary>
    private const float RemainingAdsDelay = 7f;

    public string FallbackGameIdAndroid = "";
    public string myRewPlacementId = "Rewarded_Android";
    public string myIntPlacementId = "Interstitial_Android";
    /// <summary>
    /// With TestAds on, Start replaces the primary identifiers with test units before any load
    /// reads them. The fallback identifiers stay as set, and TestAds is passed to that service's
    /// own start instead.
    /// </summary>
    public string Primary_Banner_Android1 = "";
    public string Primary_Banner_Android2 = "";
    public string Primary_Interstitial_Android = "";
    public string Primary_Big_Banner_Android = "";
    public string Primary_Rewarded_Android = "";
    public string Primary_App_Open_ID1 = "";
    public AdSizes _bannerType;
    public AdPosition _bannerPosition1 = AdPosition.Top;
    public AdPosition _bannerPosition2 = AdPosition.Bottom;
    public bool TestAds;
    public bool TwoBanners;
    public ConsentController? _consentController;

    public static AdCalls? instance;

    /// <summary>Devices always served test advertisements, for the request settings and the consent request.</summary>
    public static readonly IReadOnlyList<string> TestDeviceIds = ["SIMULATOR", ""];

    /// <summary>
    /// Null means not started or failed, false means a start is under way, true means the primary
    /// service is ready. Only null lets InitializePrimaryAds go ahead. Being static, it is shared
    /// by every controller in the process.
    /// </summary>
    private static bool? _isInitialized;

    /// <summary>
    /// True while a retry is waiting out its delay, so that a second failure in that time does not
    /// add another.
    /// </summary>
    private bool initializedCalled;
    private InterstitialAd? interstitial1;
    private BannerView? bannerView1;
    private BannerView? bannerView2;
    private BannerView? BigBannerView;
    private RewardedAd? rewardedAd;
    private AppOpenAd? appOpenAd;
    /// <summary>
    /// Set by the load callback, and not cleared when a finished video is destroyed for its reload;
    /// read it together with rewardedAd, which is null in that gap.
    /// </summary>
    private bool isRewardedAdLoaded;
    private bool isBigBannerLoaded;
    /// <summary>
    /// The callbacks of the latest ShowRewardedAd call. They are kept in fields because the
    /// fallback listener and the content failure event answer later, outside that call.
    /// </summary>
    public Action? successAction;
    public Action? failAction;

    /// <summary>Set once this controller has started the splash sequence, so a failing service starts it only once.</summary>
    private bool splashStarted;

    /// <summary>
    /// Each way through here ends in StartSplash or ConsentGathered, at once or when the form or
    /// gate answers, because the splash waits for this outcome. Offline, the form is not opened at
    /// all.
    /// </summary>
    public void InitializePrimaryAdsConsent()
    {
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            StartSplash();
            return;
        }
        Debug.Log("Asking for consent on the stand-in consent form.");
        if (!IsAlive(_consentController))
        {
            Debug.LogWarning("No consent form is set: going on with the consent kept so far.");
            ConsentGathered(null);
            return;
        }
        var request = new ConsentRequestParameters { TagForUnderAgeOfConsent = false, DebugGeography = false, TestDeviceIds = TestDeviceIds };
        var form = _consentController;
        // A status other than Unknown means the question has been dealt with before, so the form
        // is called without the gate in front of it.
        if (ConsentInformation.ConsentStatus != ConsentStatus.Unknown)
        {
            form.GatherConsent(request, ConsentGathered);
            return;
        }
        // The answer is a grown-up's: the form opens only once the gate is passed. Without that the game goes on
        // without advertisements, and asks again at the next start.
        GrownUpGate.Ask(() => form.GatherConsent(request, ConsentGathered), () =>
        {
            // Also reached when the scene has no gate, since Ask then refuses at once. Passing
            // null reports no error, and the consent kept so far decides what follows.
            Debug.Log("The consent form waits for a grown-up: no advertisements this time.");
            ConsentGathered(null);
        });
    }

    public void InitializePrimaryAds()
    {
        // Offline the services are not even started: starting one is already a call out of the game.
        if (_isInitialized.HasValue || !AdConsent.MayRequestAds)
        {
            return;
        }
        // Set before either service is called, so that another call during the start returns
        // early, and so that a callback arriving at once is not overwritten afterwards.
        _isInitialized = false;
        Debug.Log("Starting the stand-in advertising services.");
        PrimaryAdService.Initialize(PrimaryInitialized);
        FallbackAdService.Initialize(FallbackGameIdAndroid, TestAds, this);
    }

    /// <summary>
    /// Called by name from StartUpFollowUp once the delay is over. The ad requests check permission
    /// again when they run, as consent or the connection may have changed during the wait.
    /// </summary>
    public void InitializeRemainingAds()
    {
        RequestInterstitial1();
        Analytics.initialize(true);
        RequestBanner1();
        RequestBigBanner();
        if (TwoBanners)
        {
            RequestBanner2();
        }
    }

    /// <summary>One retry of the primary service's start, 5 real seconds on; a retry already waiting adds none.</summary>
    public IEnumerator InitializeWithTimeDelay()
    {
        if (initializedCalled)
        {
            yield return new WaitForSecondsRealtime(0f);
            yield break;
        }
        initializedCalled = true;
        yield return new WaitForSecondsRealtime(RetrySeconds);
        // Cleared before the new attempt so that, if it fails too, PrimaryInitialized can schedule
        // the next retry. A lasting failure thus leads to one attempt about every 5 seconds, until
        // a start succeeds or ads may no longer be requested.
        initializedCalled = false;
        InitializePrimaryAds();
    }

    /// <summary>
    /// Keeps one interstitial in stock: the held one is destroyed, a new one is loaded, and closing
    /// it after a showing calls this method again. A failed load leaves the field null and is not
    /// repeated here; the next showInterstitial asks again.
    /// </summary>
    public void RequestInterstitial1()
    {
        if (!MayRequest("interstitial"))
        {
            return;
        }
        if (interstitial1 is not null)
        {
            interstitial1.Destroy();
            interstitial1 = null;
        }
        Debug.Log("Loading the interstitial ad1.");
        InterstitialAd.Load(Primary_Interstitial_Android, new AdRequest(), (ad, error) =>
        {
            if (ad is null || error is not null)
            {
                Debug.LogError("interstitial ad1 failed to load an ad with error : " + error);
                return;
            }
            Debug.Log("Interstitial ad1 loaded with response : " + ad.AdUnitId);
            interstitial1 = ad;
            ad.OnAdFullScreenContentClosed += () =>
            {
                Debug.Log("Interstitial ad1 full screen content closed.");
                RequestInterstitial1();
            };
        });
    }

    /// <summary>
    /// Tries the primary ad first, then the fallback placement. The primary path returns early
    /// because the ad's close event reloads it; the other paths request a primary ad for the next
    /// time.
    /// </summary>
    public void showInterstitial()
    {
        if (!MayRequest("interstitial"))
        {
            return;
        }
        try
        {
            if (interstitial1 is not null && interstitial1.CanShowAd())
            {
                interstitial1.Show();
                return;
            }
            if (FallbackAdService.IsInitialized)
            {
                FallbackAdService.Show(myIntPlacementId, this);
            }
            else
            {
                Debug.Log("No Interstital was Loaded");
                loadFallbackInterstitial();
            }
            RequestInterstitial1();
            Debug.Log("The primary interstitial was not loaded; loading one now.");
        }
        catch (Exception e)
        {
            Debug.Log(e.Message);
        }
    }

    /// <summary>
    /// Works as the interstitial's load does, with a flag beside the ad and a further handler for a
    /// video that loaded but cannot be presented.
    /// </summary>
    public void CreateAndLoadRewardedAd()
    {
        if (!MayRequest("rewarded"))
        {
            return;
        }
        if (rewardedAd is not null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }
        Debug.Log("Loading the rewarded ad.");
        RewardedAd.Load(Primary_Rewarded_Android, new AdRequest(), (ad, error) =>
        {
            if (ad is null || error is not null)
            {
                Debug.LogError("Rewarded ad failed to load an ad with error : " + error);
                // With no new ad to replace the old one, the flag must fall too, so that it does
                // not outlive the ad it described.
                isRewardedAdLoaded = false;
                return;
            }
            Debug.Log("Rewarded ad loaded with response : " + ad.AdUnitId);
            rewardedAd = ad;
            isRewardedAdLoaded = true;
            ad.OnAdFullScreenContentClosed += () =>
            {
                CreateAndLoadRewardedAd();
                Debug.Log("Rewarded ad full screen content closed.");
            };
            // A video that cannot be presented tells the lock, so the child sees the notice rather than nothing, and a fresh one loads.
            ad.OnAdFullScreenContentFailed += error =>
            {
                Debug.LogError("Rewarded ad failed to open full screen content with error : " + error);
                failAction?.Invoke();
                CreateAndLoadRewardedAd();
            };
        });
    }

    /// <summary>Shows a rewarded video from either service: <paramref name="Success"/> once earned, <paramref name="Fail"/> when none can be offered.</summary>
    /// <remarks>A primary video marked loaded but not ready to show (its reload still under way) takes the fallback path too.</remarks>
    public void ShowRewardedAd(Action Success, Action Fail)
    {
        // Stored before the permission check, because the refusal below already answers through
        // failAction. A later call replaces both callbacks.
        successAction = Success;
        failAction = Fail;
        Debug.Log("Adcall Show Rewarded Video Called");
        if (!MayRequest("rewarded"))
        {
            failAction?.Invoke();
            return;
        }
        try
        {
            // All three tests are needed: after a video closes the flag is still true while
            // rewardedAd is null until the reload arrives, and a loaded ad may still report that
            // it cannot be shown.
            if (isRewardedAdLoaded && rewardedAd is not null && rewardedAd.CanShowAd())
            {
                rewardedAd.Show(_ =>
                {
                    // Runs when the service reports the reward, not when the video opens, so
                    // merely starting a video earns nothing on this path.
                    successAction?.Invoke();
                    Debug.Log("Rewarded Ad Reward Given");
                });
                Debug.Log("Showing the primary rewarded ad.");
                return;
            }
            Debug.Log("No primary rewarded ad is ready: trying the fallback service.");
            if (FallbackAdService.IsInitialized)
            {
                // The outcome arrives in OnFallbackShowComplete or OnFallbackShowFailure, which
                // compare the placement identifier with this one before calling a stored callback.
                FallbackAdService.Show(myRewPlacementId, this);
                Debug.Log("Showing the fallback rewarded placement.");
                return;
            }
            // Neither service can offer a video, so the caller hears at once, and a primary load
            // is started for the next press.
            failAction?.Invoke();
            CreateAndLoadRewardedAd();
            Debug.Log("The fallback service is not ready either: no rewarded ad to show.");
        }
        catch (Exception e)
        {
            Debug.Log(e.Message);
            Debug.Log("Inside Show Rewarded Exception");
        }
    }

    /// <summary>
    /// Replaces the held app open ad with a fresh one; the handlers are attached to each newly
    /// loaded ad, since they belong to the ad object and go with it.
    /// </summary>
    public void LoadAppOpenAd()
    {
        if (!MayRequest("app open"))
        {
            return;
        }
        if (appOpenAd is not null)
        {
            appOpenAd.Destroy();
            appOpenAd = null;
        }
        Debug.Log("Loading the app open ad.");
        AppOpenAd.Load(Primary_App_Open_ID1, AdOrientation.LandscapeLeft, new AdRequest(), (ad, error) =>
        {
            if (ad is null || error is not null)
            {
                Debug.LogError("app open ad failed to load an ad with error : " + error);
                return;
            }
            Debug.Log("App open ad loaded with response : " + ad.AdUnitId);
            appOpenAd = ad;
            RegisterEventHandlers(ad);
        });
    }

    /// <summary>
    /// Closing the ad loads its successor, which comes through here again on arrival. A failure to
    /// open is only logged, and the next load then comes from another call to LoadAppOpenAd. A null
    /// ad throws.
    /// </summary>
    public void RegisterEventHandlers(AppOpenAd ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        ad.OnAdFullScreenContentClosed += () =>
        {
            Debug.Log("App open ad full screen content closed.");
            LoadAppOpenAd();
        };
        ad.OnAdFullScreenContentFailed += error => Debug.LogError("App open ad failed to open full screen content with error : " + error);
    }

    /// <summary>
    /// Never waits for a load: when no ad is ready it starts one and returns without showing
    /// anything, so only a later call can show it.
    /// </summary>
    public void ShowAppOpenAd()
    {
        if (!MayRequest("app open"))
        {
            return;
        }
        if (appOpenAd is not null && appOpenAd.CanShowAd())
        {
            Debug.Log("Showing app open ad.");
            appOpenAd.Show();
            return;
        }
        Debug.LogError("App open ad is not ready yet.");
        LoadAppOpenAd();
    }

    /// <summary>
    /// The field becomes null when the request is not permitted, which RemoveBanner allows for.
    /// </summary>
    public void RequestBanner1() => bannerView1 = RequestBanner("Banner Ad 1 Req", Primary_Banner_Android1, _bannerPosition1);

    public void RequestBanner2() => bannerView2 = RequestBanner("Banner Ad 2 Req", Primary_Banner_Android2, _bannerPosition2);

    public void ShowBanner()
    {
        RequestBanner1();
        if (TwoBanners)
        {
            RequestBanner2();
        }
    }

    /// <summary>
    /// Either view may be null, for example when the second banner is switched off, so each is
    /// destroyed only if present.
    /// </summary>
    public void RemoveBanner()
    {
        try
        {
            bannerView1?.Destroy();
            bannerView2?.Destroy();
        }
        catch (Exception e)
        {
            Debug.Log(e.Message);
        }
    }

    public void RequestBigBanner()
    {
        if (!MayRequest("medium rectangle"))
        {
            return;
        }
        Debug.Log("Big Banner Ad Req");
        BigBannerView = new BannerView(Primary_Big_Banner_Android, AdSize.MediumRectangle, AdPosition.Bottom);
        // Attached before LoadAd, so that a load finishing at once still reaches the handler.
        BigBannerView.OnBannerAdLoaded += BigBannerAdLoaded;
        BigBannerView.LoadAd(new AdRequest());
    }

    /// <summary>
    /// The rectangle is loaded ahead of need: it is hidden as soon as it arrives and stays so until
    /// showBigBanner is called. The flag tells the show and hide methods that there is something to
    /// act on.
    /// </summary>
    public void BigBannerAdLoaded()
    {
        Debug.Log("Big Banner Ad Loaded");
        BigBannerView?.Hide();
        isBigBannerLoaded = true;
    }

    public void showBigBanner()
    {
        // Permission is checked again because consent or the connection may have gone since the
        // load. hideBigBanner has no such check, so a visible rectangle can be hidden whatever the
        // consent.
        if (isBigBannerLoaded && AdConsent.MayRequestAds)
        {
            BigBannerView?.Show();
        }
    }

    public void hideBigBanner()
    {
        if (isBigBannerLoaded)
        {
            BigBannerView?.Hide();
        }
    }

    public void loadFallbackInterstitial()
    {
        if (MayRequest("fallback interstitial"))
        {
            FallbackAdService.Load(myIntPlacementId, this);
        }
    }

    public void loadFallbackRewarded()
    {
        if (MayRequest("fallback rewarded"))
        {
            FallbackAdService.Load(myRewPlacementId, this);
        }
    }

    /// <summary>
    /// Shows only the fallback placement, without trying the primary ad, and does nothing while
    /// that service is not initialised.
    /// </summary>
    public void showFallbackInterstitial()
    {
        if (!MayRequest("fallback interstitial"))
        {
            return;
        }
        try
        {
            if (FallbackAdService.IsInitialized)
            {
                Debug.Log("Showing the fallback interstitial of game " + FallbackGameIdAndroid + ".");
                FallbackAdService.Show(myIntPlacementId, this);
            }
        }
        catch (Exception e)
        {
            Debug.Log(e.Message);
        }
    }

    /// <summary>
    /// ConsentChanged runs only when the form reports no error, so a form that failed to show
    /// leaves the services and loaded ads as they were.
    /// </summary>
    public void OpenPrivacyOptions()
    {
        if (!IsAlive(_consentController))
        {
            Debug.LogError("Failed to show consent privacy form with error: no consent form is set.");
            return;
        }
        _consentController.ShowPrivacyOptionsForm(error =>
        {
            if (error is not null)
            {
                Debug.LogError("Failed to show consent privacy form with error: " + error);
                return;
            }
            Debug.Log("Privacy form opened successfully.");
            ConsentChanged();
        });
    }

    /// <summary>
    /// Follows a grown-up's new answer: a yes starts the services, or asks them again for what a no put away; a no
    /// takes every advertisement off the screen and lets go of every loaded one.
    /// </summary>
    public void ConsentChanged()
    {
        if (AdConsent.Granted)
        {
            Debug.Log("Advertisements are allowed now.");
            // A ready service is not started twice; its ads are only requested again. If a start
            // is still under way, InitializePrimaryAds returns early and PrimaryInitialized does
            // the loading when it finishes.
            if (_isInitialized == true)
            {
                StartUpFollowUp();
                return;
            }
            InitializePrimaryAds();
            return;
        }
        Debug.Log("Advertisements are no longer allowed: every advertisement is put away.");
        // The references and loaded flags are cleared along with the ads, so that the show methods
        // find nothing left to show if they are called after the no.
        RemoveBanner();
        BigBannerView?.Destroy();
        BigBannerView = null;
        isBigBannerLoaded = false;
        interstitial1?.Destroy();
        interstitial1 = null;
        rewardedAd?.Destroy();
        rewardedAd = null;
        isRewardedAdLoaded = false;
        appOpenAd?.Destroy();
        appOpenAd = null;
    }

    public void OpenAdInspector()
    {
        Debug.Log("Opening ad Inspector.");
        PrimaryAdService.OpenAdInspector(error =>
        {
            if (error is not null)
            {
                Debug.Log("Ad Inspector failed to open with error: " + error);
                return;
            }
            Debug.Log("Ad Inspector opened successfully.");
        });
    }

    /// <summary>
    /// The fallback can load only once it has started, so both placements are filled here. Each
    /// load checks permission itself.
    /// </summary>
    public void OnFallbackInitializationComplete()
    {
        loadFallbackInterstitial();
        loadFallbackRewarded();
        Debug.Log("The stand-in fallback ad service is ready.");
    }

    public void OnFallbackInitializationFailed(FallbackInitializationError error, string message) =>
        Debug.Log($"The stand-in fallback ad service failed to start: {error} - {message}");

    public void OnFallbackAdLoaded(string placementId) => Debug.Log("OnFallbackAdLoaded: " + placementId);

    public void OnFallbackAdFailedToLoad(string placementId, FallbackLoadError error, string message) =>
        Debug.Log($"OnFallbackAdFailedToLoad: {placementId} - {error} - {message}");

    public void OnFallbackShowStart(string placementId) => Debug.Log("OnFallbackShowStart: " + placementId);

    public void OnFallbackShowClick(string placementId) => Debug.Log("OnFallbackShowClick: " + placementId);

    /// <summary>
    /// A rewarded placement that cannot be shown tells the lock, so the child sees the "no video right now" notice instead of
    /// a press that does nothing; the lock stays.
    /// </summary>
    public void OnFallbackShowFailure(string placementId, FallbackShowError error, string message)
    {
        Debug.Log($"OnFallbackShowFailure: {placementId} - {error} - {message}");
        // Only the rewarded placement has a caller waiting on failAction; an interstitial's
        // failure ends with the log line.
        if (placementId == myRewPlacementId)
        {
            failAction?.Invoke();
        }
    }

    /// <summary>
    /// Both placements report here, so the identifier decides what follows. Each branch loads the
    /// next ad of its kind, as a shown one is used up.
    /// </summary>
    public void OnFallbackShowComplete(string placementId, FallbackShowCompletionState completionState)
    {
        if (placementId == myIntPlacementId)
        {
            loadFallbackInterstitial();
            Debug.Log("Fallback interstitial finished; loading the next one.");
        }
        else if (placementId == myRewPlacementId)
        {
            successAction?.Invoke();
            loadFallbackRewarded();
            Debug.Log("Fallback rewarded video finished; reward given.");
        }
        Debug.Log($"OnFallbackShowComplete: {placementId} - {completionState}");
    }

    /// <summary>Forgets the registered controller and the once-only flags, as a fresh process would start.</summary>
    internal static void ResetStatics()
    {
        instance = null;
        _isInitialized = null;
        GameConstants.firstTimeCheck = false;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        // The first controller keeps the static reference. A later one, met when its scene loads
        // again, removes its whole object and leaves the reference alone.
        if (IsAlive(instance))
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        // A copy turned away in Awake must not configure or start the services a second time.
        if (instance != this)
        {
            return;
        }
        if (TestAds)
        {
            // Comes before anything that can load, since each load reads the identifier fields at
            // the moment it is called.
            UseTestAdUnits();
        }
        PrimaryAdService.PauseAppDuringFullScreenAds = true;
        PrimaryAdService.RaiseAdEventsOnMainThread = true;
        PrimaryAdService.SetRequestConfiguration(new RequestConfiguration { TestDeviceIds = TestDeviceIds });
        // With a yes kept from earlier and a connection, this starts the services without waiting
        // for the form. The consent step that follows then finds _isInitialized set and does not
        // start them again; without permission this call does nothing.
        InitializePrimaryAds();
        InitializePrimaryAdsConsent();
    }

    private void UseTestAdUnits()
    {
        Primary_Interstitial_Android = TestAdUnits.Interstitial;
        Primary_Banner_Android1 = TestAdUnits.Banner;
        Primary_Banner_Android2 = TestAdUnits.Banner;
        Primary_Big_Banner_Android = TestAdUnits.Banner;
        Primary_Rewarded_Android = TestAdUnits.Rewarded;
        Primary_App_Open_ID1 = TestAdUnits.AppOpen;
    }

    private void ConsentGathered(string? error)
    {
        if (error is not null)
        {
            Debug.LogError("Failed to gather consent with error: " + error);
        }
        else
        {
            Debug.Log("Consent gathered; the consent status is now " + ConsentInformation.ConsentStatus + ".");
        }
        // An error does not decide the outcome: the consent kept so far does, so a failed form
        // after an earlier yes still allows ads.
        if (AdConsent.MayRequestAds)
        {
            InitializePrimaryAds();
        }
        else if (!_isInitialized.HasValue)
        {
            // Reached only when no start is under way or done. Otherwise the splash is left to
            // PrimaryInitialized, which starts it when the service answers.
            Debug.Log("Ads may not be requested: the splash goes on without ads.");
            StartSplash();
        }
    }

    private void PrimaryInitialized(InitializationStatus? status)
    {
        if (status is null)
        {
            Debug.LogError("The stand-in primary ad service failed to start.");
            // Back to null, or the retry would be turned away by the check in
            // InitializePrimaryAds.
            _isInitialized = null;
            // Retries can fail repeatedly, and the flag keeps each further failure from starting
            // the splash again.
            if (!splashStarted)
            {
                StartSplash();
            }
            StartCoroutine(InitializeWithTimeDelay());
            return;
        }
        Debug.Log("The stand-in primary ad service is ready: " + status);
        // Handed to the service's main thread runner, because the follow-up loads ads and
        // schedules a delayed call on this behaviour.
        PrimaryAdService.RunOnMainThread(StartUpFollowUp);
        StartSplash();
        _isInitialized = true;
    }

    /// <summary>
    /// Used after a successful start and after a new yes. The rewarded and app open ads are
    /// requested first, the remaining formats 7 seconds later, which spreads the loading.
    /// </summary>
    private void StartUpFollowUp()
    {
        CreateAndLoadRewardedAd();
        LoadAppOpenAd();
        Invoke(nameof(InitializeRemainingAds), RemainingAdsDelay);
    }

    /// <summary>
    /// True when <paramref name="format"/> may be asked for now; otherwise says why not. Without a grown-up's yes, or
    /// offline, no service is asked for anything.
    /// </summary>
    private static bool MayRequest(string format)
    {
        if (AdConsent.MayRequestAds)
        {
            return true;
        }
        // Permission has already failed here, so a granted consent leaves the missing connection
        // as the reason to log.
        Debug.Log(AdConsent.Granted
            ? $"The game is offline: no {format} advertisement is asked for."
            : $"Ads may not be requested: no {format} advertisement is asked for.");
        return false;
    }

    /// <summary>
    /// Returns the view straight after asking it to load, so it may not have content yet, or null
    /// when banners may not be requested. The caller keeps it for RemoveBanner.
    /// </summary>
    private BannerView? RequestBanner(string request, string adUnitId, AdPosition position)
    {
        if (!MayRequest("banner"))
        {
            return null;
        }
        Debug.Log(request);
        // Only SmartBanner has its own size here; every other banner type gets the standard one.
        var size = _bannerType == AdSizes.SmartBanner ? AdSize.SmartBanner : AdSize.Banner;
        var view = new BannerView(adUnitId, size, position);
        view.LoadAd(new AdRequest());
        return view;
    }

    /// <summary>Starts the splash sequence of the active scene, when it has one.</summary>
    private void StartSplash()
    {
        splashStarted = true;
        // Stops at the first root that holds a Loading component. A scene without one is left as
        // it is, with the flag still set.
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
        {
            if (root.GetComponentInChildren<Loading>() is { } splash)
            {
                splash.StartOpenAd();
                return;
            }
        }
    }
}
