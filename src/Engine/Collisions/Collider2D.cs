using Engine.Core;

namespace Engine.Collisions;

/// <summary>Base of the 2D trigger shapes.</summary>
public abstract class Collider2D : Component
{
    /// <summary>Whether the collider takes part in contacts.</summary>
    public bool Enabled { get; set; } = true;
}
