using System.Numerics;

namespace Engine.Core;

/// <summary>Vector helpers that game scripts use beside <see cref="System.Numerics"/>.</summary>
public static class Vectors
{
    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxDistance"/>.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var distance = delta.Length();
        return distance <= maxDistance || distance == 0f ? target : current + (delta / distance * maxDistance);
    }

    /// <summary>The x and y of a vector.</summary>
    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    /// <summary>A 3D vector from x, y and a z.</summary>
    public static Vector3 WithZ(this Vector2 v, float z = 0f) => new(v.X, v.Y, z);

    /// <summary>The same vector with another x.</summary>
    public static Vector3 WithX(this Vector3 v, float x) => v with { X = x };

    /// <summary>The same vector with another y.</summary>
    public static Vector3 WithY(this Vector3 v, float y) => v with { Y = y };

    /// <summary>The same vector with another z.</summary>
    public static Vector3 WithZ(this Vector3 v, float z) => v with { Z = z };
}
