using Engine.Hosting;

namespace Services.Common;

/// <summary>Lets tests pick how a host's stand-ins behave without touching the environment.</summary>
internal static class StandInHooks
{
    public static void SetMode(GameHost host, AdServiceMode mode) => StandIns.For(host).Mode = mode;

    /// <summary>Makes the next show or removal of an advertisement raise <paramref name="fault"/>.</summary>
    public static void RaiseOnNextShow(GameHost host, Exception fault) => StandIns.For(host).Fault = fault;
}
