using Engine.Hosting;

namespace Services.Common;

/// <summary>Every advertisement the stand-ins have put on a game's screen, oldest first: what a grown-up would want to know was shown.</summary>
public static class AdShows
{
    /// <summary>What the stand-ins of <paramref name="host"/> have shown so far.</summary>
    public static IReadOnlyList<AdShow> For(GameHost host) => StandIns.For(host).Shown;
}
