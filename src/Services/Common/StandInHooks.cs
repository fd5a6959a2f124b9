using Engine.Hosting;

namespace Services.Common;

/// <summary>Lets tests pick how a host's stand-ins behave without touching the environment.</summary>
internal static class StandInHooks
{
    public static void SetMode(GameHost host, AdServiceMode mode) => StandIns.For(host).Mode = mode;
}
