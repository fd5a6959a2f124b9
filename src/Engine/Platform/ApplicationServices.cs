using Engine.Hosting;

namespace Engine.Platform;

/// <summary>Quitting, links, reachability, the app's identifier and the data folder of one host.</summary>
public sealed class ApplicationServices
{
    internal ApplicationServices(GameHost host) => Host = host;

    internal GameHost Host { get; }

    /// <summary>Raised once when the application quits.</summary>
    public event Action? Quitting;

    internal void RaiseQuitting() => Quitting?.Invoke();
}
