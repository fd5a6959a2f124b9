using System.Numerics;

namespace Engine.Core;

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly record struct Ray
{
    /// <summary>A ray; the direction is normalised.</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = Vector3.Normalize(direction);
    }

    /// <summary>Where the ray starts.</summary>
    public Vector3 Origin { get; }

    /// <summary>The unit direction.</summary>
    public Vector3 Direction { get; }

    /// <summary>The point at <paramref name="distance"/> along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);
}
