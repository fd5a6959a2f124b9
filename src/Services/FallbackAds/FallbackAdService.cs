using Services.Common;

namespace Services.FallbackAds;

/// <summary>The fallback advertising service's entry points: start with a game id, load and show placements, take metadata.</summary>
/// <remarks>A placement whose id contains "rewarded" plays with a countdown; the others are closeable cards.</remarks>
public static class FallbackAdService
{
    private static FallbackAdState State => StandIns.Current.Fallback;

    /// <summary>True once the service has started.</summary>
    public static bool IsInitialized => State.Initialized;

    /// <summary>True when the service was started in test mode.</summary>
    public static bool TestMode => State.TestMode;

    /// <summary>The game id the service was started with.</summary>
    public static string GameId => State.GameId;

    /// <summary>Starts the service; <paramref name="listener"/> hears the result about a second later. Calls while it starts or once it has started are ignored.</summary>
    public static void Initialize(string gameId, bool testMode, IFallbackInitializationListener listener)
    {
        var standIns = StandIns.Current;
        var state = standIns.Fallback;
        if (state.Initialized || state.Initializing)
        {
            return;
        }
        state.Initializing = true;
        state.GameId = gameId;
        state.TestMode = testMode;
        standIns.Runner.After(StandInState.InitSeconds, () => Started(state, listener));
    }

    /// <summary>Loads <paramref name="placementId"/>; <paramref name="listener"/> hears the result.</summary>
    public static void Load(string placementId, IFallbackLoadListener listener)
    {
        var standIns = StandIns.Current;
        standIns.Runner.After(standIns.LoadSeconds, () => Loaded(standIns, placementId, listener));
    }

    /// <summary>Shows a loaded placement; <paramref name="listener"/> hears its start, click, failure or completion.</summary>
    public static void Show(string placementId, IFallbackShowListener listener)
    {
        var standIns = StandIns.Current;
        standIns.RaiseFault();
        var failure = ShowFailure(standIns, placementId);
        if (failure is { } error)
        {
            standIns.Runner.NextFrame(() => listener.OnFallbackShowFailure(placementId, error, $"Placement '{placementId}' could not be shown ({error})."));
            return;
        }
        standIns.Fallback.Loaded.Remove(placementId);
        ShowCard(placementId, listener);
        listener.OnFallbackShowStart(placementId);
    }

    /// <summary>Keeps a metadata record, replacing an earlier one of the same category.</summary>
    public static void SetMetaData(MetaData metaData) => State.MetaData[metaData.Category] = metaData;

    /// <summary>The metadata record of <paramref name="category"/>, or null.</summary>
    public static MetaData? MetaDataOf(string category) => State.MetaData.GetValueOrDefault(category);

    private static void Started(FallbackAdState state, IFallbackInitializationListener listener)
    {
        state.Initializing = false;
        if (StandInState.Offline)
        {
            listener.OnFallbackInitializationFailed(FallbackInitializationError.InternalError, "No internet connection.");
            return;
        }
        state.Initialized = true;
        listener.OnFallbackInitializationComplete();
    }

    private static void Loaded(StandInState standIns, string placementId, IFallbackLoadListener listener)
    {
        if (!standIns.Fallback.Initialized)
        {
            listener.OnFallbackAdFailedToLoad(placementId, FallbackLoadError.Initializing, "The service has not started yet.");
        }
        else if (StandInState.Offline || standIns.Mode == AdServiceMode.NoFill)
        {
            listener.OnFallbackAdFailedToLoad(placementId, FallbackLoadError.NoFill, $"No advertisement for '{placementId}' right now.");
        }
        else
        {
            standIns.Fallback.Loaded.Add(placementId);
            listener.OnFallbackAdLoaded(placementId);
        }
    }

    private static FallbackShowError? ShowFailure(StandInState standIns, string placementId)
    {
        if (!standIns.Fallback.Initialized)
        {
            return FallbackShowError.NotInitialized;
        }
        if (!standIns.Fallback.Loaded.Contains(placementId))
        {
            return FallbackShowError.NotReady;
        }
        return standIns.Mode == AdServiceMode.FailShow ? FallbackShowError.InternalError : null;
    }

    private static void ShowCard(string placementId, IFallbackShowListener listener)
    {
        if (!placementId.Contains("rewarded", StringComparison.OrdinalIgnoreCase))
        {
            AdCard.FullScreen("Interstitial", "A little break!", () => listener.OnFallbackShowComplete(placementId, FallbackShowCompletionState.Completed), AdShow.Fallback);
            return;
        }
        AdCard? card = null;
        card = AdCard.Rewarded("Rewarded", static () => { }, () => listener.OnFallbackShowComplete(
            placementId, card!.RewardEarned ? FallbackShowCompletionState.Completed : FallbackShowCompletionState.Skipped), AdShow.Fallback);
    }
}
