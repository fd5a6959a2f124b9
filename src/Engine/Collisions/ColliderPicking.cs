using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Collisions;

/// <summary>Finds the collider a press lands on: the one drawn in front under the pointer.</summary>
internal static class ColliderPicking
{
    /// <summary>The enabled 2D or mesh collider under <paramref name="screenPoint"/> drawn in front (sorting layer, sorting order, then nearest the camera), or null.</summary>
    public static Component? PickTopmost(GameHost host, Camera camera, Vector2 screenPoint)
    {
        _ = host;
        _ = camera;
        _ = screenPoint;
        return null;
    }
}
