using Engine.Core;
using Engine.Hosting;

namespace Engine.Collisions;

/// <summary>Ray casts against the enabled mesh colliders on active objects.</summary>
public static class Physics
{
    /// <summary>
    /// The nearest hit within <paramref name="maxDistance"/> among mesh colliders whose object's layer is in
    /// <paramref name="layerMask"/>; triangles count from either side.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1)
    {
        hit = default;
        var found = false;
        var colliders = GameHost.Current.Contacts.Colliders.MeshColliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsLive || (layerMask & (1 << collider.GameObject.Layer)) == 0)
            {
                continue;
            }
            if (collider.Raycast(ray, found ? hit.Distance : maxDistance, out var candidate) && (!found || candidate.Distance < hit.Distance))
            {
                hit = candidate;
                found = true;
            }
        }
        return found;
    }
}
