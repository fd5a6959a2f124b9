using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>One living particle, in its system's simulation space.</summary>
public struct Particle
{
    /// <summary>Position in the system's simulation space.</summary>
    public Vector3 Position;

    /// <summary>Velocity in units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Rotation about the view axis, in degrees.</summary>
    public float Rotation;

    /// <summary>Degrees per second added to <see cref="Rotation"/>.</summary>
    public float AngularVelocity;

    /// <summary>Current width and height in world units.</summary>
    public float Size;

    /// <summary>The size it was emitted with.</summary>
    public float StartSize;

    /// <summary>Current colour.</summary>
    public Color Color;

    /// <summary>The colour it was emitted with.</summary>
    public Color StartColor;

    /// <summary>Seconds since emission.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;
}
