using Engine.Hosting;

namespace App.Autoplay;

/// <summary>How long a hand keeps at one task: up to <paramref name="most"/> attempts, started before the game time <paramref name="until"/>.</summary>
internal sealed class Tries(GameHost host, int most, double until)
{
    private int _made;

    /// <summary>True when another attempt may be started; counts it.</summary>
    public bool Again() => _made++ < most && host.Clock.Time < until;
}
