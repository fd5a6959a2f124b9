using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Driving;

/// <summary>What a step waits for before the next one: a condition, and in words what it is, for the report when it never comes.</summary>
public sealed record Wait(string What, Func<bool> Done)
{
    /// <summary>Waits until <paramref name="done"/> holds.</summary>
    public static Wait Until(string what, Func<bool> done) => new(what, done);

    /// <summary>Waits until the scene named <paramref name="name"/> is the active one.</summary>
    public static Wait ForScene(string name) => new($"the scene {name}", () => SceneManager.GetActiveScene().Name == name);

    /// <summary>Waits <paramref name="seconds"/> game seconds from now.</summary>
    public static Wait Seconds(GameHost host, double seconds)
    {
        var until = host.Clock.Time + seconds;
        return new($"{seconds} s to pass", () => host.Clock.Time >= until);
    }

    /// <summary>Waits for <paramref name="done"/>, or at most <paramref name="seconds"/> game seconds, so that a move can be tried again.</summary>
    public static Wait Within(GameHost host, double seconds, string what, Func<bool> done)
    {
        var until = host.Clock.Time + seconds;
        return new(what, () => done() || host.Clock.Time >= until);
    }

    /// <summary>Waits until the named object is on the screen and has not moved for a few frames: it has arrived.</summary>
    public static Wait Settled(string name)
    {
        Vector3? last = null;
        var still = 0;
        return new($"{name} to come to rest on screen", () =>
        {
            if (Sight.Find(name) is not { } found || !Sight.IsOnScreen(found))
            {
                still = 0;
                return false;
            }
            var now = found.Transform.Position;
            still = now == last ? still + 1 : 0;
            last = now;
            return still >= 4;
        });
    }
}
