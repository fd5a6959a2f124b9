namespace Engine.Rendering;

/// <summary>Where a particle system's particles start and which way they move off, in the system's local xy plane.</summary>
public enum ParticleShape
{
    /// <summary>From the system's origin, along its +y.</summary>
    Point,

    /// <summary>From anywhere on a disc of the shape radius, outwards from its centre.</summary>
    Circle,

    /// <summary>From a base line of the shape radius either side of the origin, along +y spread by up to the shape angle, wider at the edges.</summary>
    Cone,

    /// <summary>From anywhere in a box of the shape box size, along +y.</summary>
    Box,
}
