namespace Engine.Platform;

/// <summary>Whether and how the internet can be reached.</summary>
public enum NetworkReachability
{
    /// <summary>No connection.</summary>
    NotReachable,

    /// <summary>Over a carrier's data network.</summary>
    ReachableViaCarrierDataNetwork,

    /// <summary>Over a local network.</summary>
    ReachableViaLocalAreaNetwork,
}
