using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>One living particle, in its system's simulation space.</summary>
public struct Particle
{
    /// <summary>Position in the system's simulation space.</summary>
    public Vector3 Position { get; set; }

    /// <summary>Velocity in units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Rotation about the view axis, in degrees.</summary>
    public float Rotation { get; set; }

    /// <summary>Degrees per second added to <see cref="Rotation"/>.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>Current width and height in world units.</summary>
    public float Size { get; set; }

    /// <summary>The size it was emitted with.</summary>
    public float StartSize { get; set; }

    /// <summary>Current colour.</summary>
    public Color Color { get; set; }

    /// <summary>The colour it was emitted with.</summary>
    public Color StartColor { get; set; }

    /// <summary>Seconds since emission.</summary>
    public float Age { get; set; }

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime { get; set; }
}
