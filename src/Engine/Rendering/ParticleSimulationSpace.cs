namespace Engine.Rendering;

/// <summary>The space in which a particle system's particles live.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>The system's local space: the particles move along with its object.</summary>
    Local,

    /// <summary>World space: once emitted, the particles stay behind when the object moves.</summary>
    World,
}
