using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Services.Analytics;
using Services.FallbackAds;
using Services.PrimaryAds;

namespace Services.Common;

/// <summary>What the stand-in services of one host know: the mode, each service's own state and the object that shows and times them.</summary>
internal sealed class StandInState(AdServiceMode mode)
{
    /// <summary>Shows are drawn above everything the game draws.</summary>
    public const int OverlaySortingOrder = 1000;

    private ServiceRunner? _runner;

    public AdServiceMode Mode { get; set; } = mode;

    public PrimaryAdState Primary { get; } = new();

    public FallbackAdState Fallback { get; } = new();

    public AnalyticsLog Analytics { get; } = new();

    /// <summary>The formats of the advertisements put on the screen so far, oldest first.</summary>
    public List<AdShow> Shown { get; } = [];

    /// <summary>An error the next show or removal raises, as a real service sometimes does; tests set it.</summary>
    public Exception? Fault { get; set; }

    /// <summary>Raises <see cref="Fault"/> once, if one is set.</summary>
    public void RaiseFault()
    {
        if (Fault is { } fault)
        {
            Fault = null;
            throw fault;
        }
    }

    /// <summary>How long an advertisement takes to load in the current mode.</summary>
    public float LoadSeconds => Mode == AdServiceMode.Slow ? 10f : 1f;

    /// <summary>Initialisation answers after this long.</summary>
    public static float InitSeconds => 1f;

    /// <summary>Advertisements cannot arrive without the internet.</summary>
    public static bool Offline => Application.InternetReachability == NetworkReachability.NotReachable;

    /// <summary>The surviving object that runs the services' timers and holds their canvas; made on first use.</summary>
    public ServiceRunner Runner
    {
        get
        {
            if (EngineObject.IsAlive(_runner))
            {
                return _runner;
            }
            var root = new GameObject(AdCardNames.Overlay);
            root.AddComponent<Canvas>().SortingOrder = OverlaySortingOrder;
            _runner = root.AddComponent<ServiceRunner>();
            EngineObject.DontDestroyOnLoad(root);
            return _runner;
        }
    }
}
