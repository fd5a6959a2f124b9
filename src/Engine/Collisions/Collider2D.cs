using System.Numerics;
using Engine.Core;

namespace Engine.Collisions;

/// <summary>Base of the 2D trigger shapes, placed by their object's world transform.</summary>
/// <remarks>
/// Every physics step, colliders on active objects that overlap tell both objects' behaviours (trigger enter and stay)
/// while both colliders are enabled. A disabled collider still keeps its overlap history, so enabling it while it
/// already overlaps another starts no enter until the two part and meet again.
/// </remarks>
public abstract class Collider2D : Component
{
    /// <summary>Whether the collider takes part in contacts, point queries and pointer presses.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The world-aligned box around the shape, at the depth of the object.</summary>
    public Bounds Bounds
    {
        get
        {
            var shape = WorldShape();
            var z = Transform.Position.Z;
            return Bounds.FromMinMax(shape.Min.WithZ(z), shape.Max.WithZ(z));
        }
    }

    /// <summary>Set when the object stops being active: its overlaps are forgotten, so meeting again after reactivation is a new enter.</summary>
    [field: NonSerialized]
    internal bool LostContactHistory { get; set; }

    /// <summary>Enabled, not destroyed and on an active object.</summary>
    internal bool IsLive => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>True when the world point lies inside the shape or on its edge.</summary>
    public bool OverlapPoint(Vector2 worldPoint) => WorldShape().Contains(worldPoint);

    /// <summary>The shape as the object's current world transform places it.</summary>
    internal abstract ColliderShape WorldShape();

    internal override void RunDeactivated() => LostContactHistory = true;
}
