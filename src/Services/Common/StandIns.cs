using System.Runtime.CompilerServices;
using Engine.Hosting;

namespace Services.Common;

/// <summary>The stand-in services of each running game: a new host starts with fresh ones.</summary>
internal static class StandIns
{
    private static readonly ConditionalWeakTable<GameHost, StandInState> s_states = new();

    /// <summary>The stand-ins of the host that is current on this thread.</summary>
    public static StandInState Current => For(GameHost.Current);

    public static StandInState For(GameHost host) => s_states.GetValue(host, static _ => new StandInState(AdServiceModes.FromEnvironment()));
}
