using Services.Common;

namespace Services.PrimaryAds;

/// <summary>The primary advertising service's entry points: initialisation, request settings, main-thread hand-over and the ad inspector.</summary>
public static class PrimaryAdService
{
    private static PrimaryAdState State => StandIns.Current.Primary;

    /// <summary>True once an initialisation has succeeded.</summary>
    public static bool IsInitialized => State.Initialized;

    /// <summary>The settings every request carries.</summary>
    public static RequestConfiguration RequestConfiguration => State.Configuration;

    /// <summary>Whether full-screen advertisements pause the app (honoured on phones that need it).</summary>
    public static bool PauseAppDuringFullScreenAds
    {
        get => State.PauseAppDuringFullScreenAds;
        set => State.PauseAppDuringFullScreenAds = value;
    }

    /// <summary>Whether advertisement events are raised on the game's main thread (always true in practice here).</summary>
    public static bool RaiseAdEventsOnMainThread
    {
        get => State.EventsOnMainThread;
        set => State.EventsOnMainThread = value;
    }

    /// <summary>Starts the service; <paramref name="onComplete"/> receives a status about a second later, or null when it failed.</summary>
    public static void Initialize(Action<InitializationStatus?> onComplete)
    {
        var standIns = StandIns.Current;
        standIns.Runner.After(StandInState.InitSeconds, () =>
        {
            if (standIns.Mode == AdServiceMode.FailInit)
            {
                onComplete(null);
                return;
            }
            standIns.Primary.Initialized = true;
            onComplete(new InitializationStatus("Ready: every format can be loaded."));
        });
    }

    /// <summary>Sets what every later request carries.</summary>
    public static void SetRequestConfiguration(RequestConfiguration configuration) => State.Configuration = configuration;

    /// <summary>Queues <paramref name="step"/> to run during the next frame.</summary>
    public static void RunOnMainThread(Action step) => StandIns.Current.Runner.NextFrame(step);

    /// <summary>Opens a screen listing what the service holds; <paramref name="onDone"/> receives null when it opened.</summary>
    public static void OpenAdInspector(Action<AdError?> onDone)
    {
        if (!State.Initialized)
        {
            StandIns.Current.Runner.NextFrame(() => onDone(new AdError("The ad service has not been started yet.")));
            return;
        }
        AdCard.FullScreen("Inspector", "Ad check: all test ads", static () => { });
        onDone(null);
    }

    /// <summary>Loads an advertisement for <paramref name="adUnitId"/>; <paramref name="done"/> receives null or why none came.</summary>
    /// <remarks>As the real service, it serves nothing before it has started.</remarks>
    internal static void Load(string adUnitId, Action<AdError?> done)
    {
        var standIns = StandIns.Current;
        standIns.Runner.After(standIns.LoadSeconds, () => done(LoadError(standIns, adUnitId)));
    }

    private static AdError? LoadError(StandInState standIns, string adUnitId)
    {
        if (!standIns.Primary.Initialized)
        {
            return new AdError("The ad service has not been started: nothing can be loaded before it is.");
        }
        if (StandInState.Offline)
        {
            return new AdError("No internet connection.");
        }
        if (string.IsNullOrEmpty(adUnitId))
        {
            return new AdError("The ad-unit identifier is empty.");
        }
        return standIns.Mode == AdServiceMode.NoFill ? new AdError("No fill: no advertisement is available right now.") : null;
    }
}
