using System.Numerics;
using Engine.Hosting;

namespace Engine.Collisions;

/// <summary>Point queries against the enabled 2D colliders on active objects, in hierarchy order.</summary>
public static class Physics2D
{
    /// <summary>The first enabled collider on an active object whose shape contains the world point (edges included), or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point)
    {
        var colliders = GameHost.Current.Contacts.Colliders.Colliders2D;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].IsLive && colliders[i].OverlapPoint(point))
            {
                return colliders[i];
            }
        }
        return null;
    }

    /// <summary>Clears <paramref name="results"/> and fills it with every enabled collider on an active object containing the world point; returns how many.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var colliders = GameHost.Current.Contacts.Colliders.Colliders2D;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].IsLive && colliders[i].OverlapPoint(point))
            {
                results.Add(colliders[i]);
            }
        }
        return results.Count;
    }
}
