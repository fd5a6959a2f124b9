using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>World boxes of what the renderers draw.</summary>
internal static class WorldBounds
{
    /// <summary>An empty box at the object, for a renderer that draws nothing.</summary>
    public static Bounds PointAt(Transform transform) => new(transform.Position, Vector3.Zero);

    /// <summary>A sprite placed by <paramref name="transform"/>, optionally mirrored about its pivot.</summary>
    public static Bounds OfSprite(Sprite? sprite, Transform transform, bool flipX = false, bool flipY = false)
    {
        if (sprite is null)
        {
            return PointAt(transform);
        }
        var local = sprite.Bounds;
        var mirror = new Vector3(flipX ? -1f : 1f, flipY ? -1f : 1f, 1f);
        return (local with { Center = local.Center * mirror }).Transformed(transform.LocalToWorldMatrix);
    }

    /// <summary>Grows a min and max corner by a square of half-size <paramref name="margin"/> around a point in the xy plane.</summary>
    public static void Grow(ref Vector3 min, ref Vector3 max, Vector3 point, float margin)
    {
        var extent = new Vector3(margin, margin, 0f);
        min = Vector3.Min(min, point - extent);
        max = Vector3.Max(max, point + extent);
    }

    /// <summary>The box from grown corners, taken to world space by <paramref name="toWorld"/>.</summary>
    public static Bounds FromGrown(Vector3 min, Vector3 max, Matrix4x4 toWorld) =>
        Bounds.FromMinMax(min, max).Transformed(toWorld);

    /// <summary>Corners that any point grows from.</summary>
    public static (Vector3 Min, Vector3 Max) Nothing => (new Vector3(float.MaxValue), new Vector3(float.MinValue));
}
