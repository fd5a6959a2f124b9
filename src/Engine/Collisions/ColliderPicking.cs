using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Collisions;

/// <summary>Finds the collider a press lands on: the one drawn in front under the pointer.</summary>
internal static class ColliderPicking
{
    /// <summary>The enabled 2D or mesh collider under <paramref name="screenPoint"/> drawn in front (sorting layer, sorting order, then nearest the camera), or null.</summary>
    /// <remarks>
    /// Nearness is the distance along the camera's forward axis, of the object for a 2D collider and of the hit point for a
    /// mesh, so both kinds compare on one scale. The sorting comes from the renderer on the collider's object or the
    /// nearest parent with one; without any, the collider sorts as "Default", order 0.
    /// </remarks>
    public static Component? PickTopmost(GameHost host, Camera camera, Vector2 screenPoint)
    {
        var screen = screenPoint.WithZ();
        var worldPoint = camera.ScreenToWorldPoint(screen).XY();
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        Component? best = null;
        var bestKey = default(SortKey);
        var colliders = host.Contacts.Colliders.Colliders2D;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.IsLive && collider.OverlapPoint(worldPoint))
            {
                Consider(host, collider, Vector3.Dot(collider.Transform.Position - eye, forward), ref best, ref bestKey);
            }
        }
        var ray = camera.ScreenPointToRay(screen);
        var meshes = host.Contacts.Colliders.MeshColliders;
        for (var i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            if (mesh.IsLive && mesh.Raycast(ray, float.PositiveInfinity, out var hit))
            {
                Consider(host, mesh, Vector3.Dot(hit.Point - eye, forward), ref best, ref bestKey);
            }
        }
        return best;
    }

    /// <summary>Keeps <paramref name="candidate"/> when it is drawn in front of the best so far; on a tie the earlier one stays.</summary>
    private static void Consider(GameHost host, Component candidate, float depth, ref Component? best, ref SortKey bestKey)
    {
        var renderer = candidate.GetComponentInParent<Renderer>();
        var key = renderer is null ? new SortKey(host.SortingLayers.RankOf("Default"), 0, depth) : SortKey.Of(renderer, depth);
        if (best is null || key.IsInFrontOf(bestKey))
        {
            best = candidate;
            bestKey = key;
        }
    }
}
